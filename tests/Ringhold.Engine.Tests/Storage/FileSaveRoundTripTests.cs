/*
 * Tests that progress written through a SaveStore comes back from disk unchanged after a restart,
 * which is played by opening a second store or backend on the same folder. A value has to be
 * flushed before the second one can see it. The tests also cover the backup made by each write,
 * text that UTF-8 cannot encode, and reads with the wrong kind or an unknown key.
 */
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Storage;

public sealed class FileSaveRoundTripTests
{
    /// <summary>
    /// Values that a text format easily loses: the ends of the int range, floats without a JSON
    /// number, the sign of zero, and characters that need escaping or several bytes. Keys must be
    /// unique, since the test compares their number with that of the reloaded dictionary.
    /// </summary>
    private static readonly (string Key, SaveValue Value)[] Entries =
    [
        ("int min", SaveValue.Of(int.MinValue)),
        ("int max", SaveValue.Of(int.MaxValue)),
        ("teamTurret0", SaveValue.Of(-1)),
        ("nan", SaveValue.Of(float.NaN)),
        ("positive infinity", SaveValue.Of(float.PositiveInfinity)),
        ("negative infinity", SaveValue.Of(float.NegativeInfinity)),
        ("negative zero", SaveValue.Of(-0f)),
        ("smallest float", SaveValue.Of(float.Epsilon)),
        ("largest float", SaveValue.Of(float.MaxValue)),
        ("tenth", SaveValue.Of(0.1f)),
        ("empty text", SaveValue.Of("")),
        ("non-ASCII text", SaveValue.Of("Grüße, 勇者 😀")),
        ("control characters", SaveValue.Of("\0\u0001\t\n\r\"\\\u007f\u2028")),
        ("UtilityStarting cash", SaveValue.Of(4)),
        ("TowerTurret point", SaveValue.Of(2)),
        ("ключ ✓", SaveValue.Of("key text may be anything too")),
    ];

    [Fact]
    public void Every_kind_of_value_comes_back_exactly_after_a_restart()
    {
        using var folder = new SaveFolder();
        var store = folder.Open();
        foreach (var (key, value) in Entries) Set(store, key, value);
        store.Flush();
        // Shows that the write succeeded, so a difference found below comes from the stored
        // content or from loading it.
        Assert.False(store.IsDirty);

        var reloaded = new Dictionary<string, SaveValue>();
        // Loads through the backend into a plain dictionary, so the kind of each value is compared
        // too and no getter can put a default in its place.
        folder.Backend().Load(reloaded);

        Assert.Equal(Entries.Length, reloaded.Count);
        // With == on floats NaN would differ from itself and -0 would pass for 0, so values are
        // compared with SameAs.
        foreach (var (key, value) in Entries)
            Assert.True(reloaded[key].SameAs(value), key + " came back as " + reloaded[key]);
        Assert.False(File.Exists(folder.File(FileSaveBackend.TempFileName)));
    }

    [Fact]
    public void Each_write_keeps_the_previous_save_as_the_backup()
    {
        using var folder = new SaveFolder();
        folder.SaveTwice(previous: 1f, latest: 2f);

        File.Delete(folder.SaveFile);

        Assert.Equal(1f, folder.Open().GetFloat("coin"));
        Assert.True(folder.Log.Contains("loaded the backup save.bak"));
    }

    /// <summary>
    /// A lone high surrogate is legal in a C# string but has no UTF-8 form. It comes back as
    /// U+FFFD, and the rest of the text is kept.
    /// </summary>
    [Fact]
    public void Text_that_UTF8_cannot_carry_is_saved_with_a_replacement_character_instead_of_failing_the_save()
    {
        using var folder = new SaveFolder();
        var store = folder.Open();
        store.SetString("userName", "Ann\ud800");
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal("Ann\ufffd", folder.Open().GetString("userName"));
    }

    [Fact]
    public void A_key_read_with_another_kind_gives_the_default_and_reading_never_creates_a_key()
    {
        using var folder = new SaveFolder();
        var store = folder.Open();
        store.SetInt("wave1", 12);
        store.Flush();

        // Only wave1 is stored, as an int. The float and string reads must return their defaults
        // and not a converted 12, and must leave the int, the count and the dirty flag as they
        // were.
        var reloaded = folder.Open();
        Assert.Equal(7.5f, reloaded.GetFloat("wave1", 7.5f));
        Assert.Equal("none", reloaded.GetString("wave1", "none"));
        Assert.Equal(3, reloaded.GetInt("teamSlot", 3));
        Assert.False(reloaded.HasKey("teamSlot"));
        Assert.False(reloaded.IsDirty);
        Assert.Equal(1, reloaded.Count);
        Assert.Equal(12, reloaded.GetInt("wave1"));
    }

    /// <summary>
    /// Picks the setter by kind, so each entry is stored as its own type; whatever is neither int
    /// nor float is taken as text.
    /// </summary>
    private static void Set(SaveStore store, string key, SaveValue value)
    {
        switch (value.Kind)
        {
            case SaveKind.Int: store.SetInt(key, value.Int); break;
            case SaveKind.Float: store.SetFloat(key, value.Float); break;
            default: store.SetString(key, value.Text!); break;
        }
    }
}
