/*
 * These tests damage or block files in a temporary profile folder, open a store on it and look at
 * the value loaded, the log and the files left behind. Most start from SaveTwice, with 2 in
 * save.json and 1 in save.bak, so the number read back tells which file it came from. The folder's
 * clock stands still, which makes the names of files kept aside predictable. Damage and its two
 * helpers turn a valid save into each unusable form.
 */
using System.Text;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Storage;

public sealed class FileSaveRecoveryTests
{
    [Theory]
    [InlineData("empty", "damaged")]
    [InlineData("truncated", "damaged")]
    [InlineData("not JSON", "damaged")]
    [InlineData("bit flipped in a value", "damaged")]
    [InlineData("checksum edited", "damaged")]
    [InlineData("newer format", "newer")]
    public void A_save_that_cannot_be_used_loads_the_backup_and_is_kept_aside_untouched(string damage, string label)
    {
        using var folder = new SaveFolder();
        folder.SaveTwice(previous: 1f, latest: 2f);
        byte[] damaged = Damage(File.ReadAllBytes(folder.SaveFile), damage);
        File.WriteAllBytes(folder.SaveFile, damaged);

        var store = folder.Open();

        Assert.Equal(1f, store.GetFloat("coin"));
        string aside = Assert.Single(folder.FilesAside(label));
        // The time in the name comes from the fixed clock, so the whole name can be compared.
        Assert.Equal("save." + label + "-20260304T050607Z.json", aside);
        Assert.True(folder.Log.Contains("save.json " + (label == "newer" ? "was written by a newer version" : "is damaged")));
        Assert.True(folder.Log.Contains("kept as " + aside));
        Assert.True(folder.Log.Contains("loaded the backup save.bak instead"));

        // Later saves replace save.json and then save.bak, never the file kept aside.
        for (int i = 3; i <= 4; i++)
        {
            // Two rounds are needed to replace both files: the first writes 3 to save.json, the
            // second writes 4 there and leaves 3 as the backup.
            store.SetFloat("coin", i);
            store.Flush();
        }
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(aside)));
        Assert.Equal(4f, folder.Open().GetFloat("coin"));
    }

    [Fact]
    public void Save_and_backup_both_unusable_start_fresh_and_both_are_kept()
    {
        using var folder = new SaveFolder();
        folder.SaveTwice(previous: 1f, latest: 2f);
        File.WriteAllText(folder.SaveFile, "not a save");
        File.WriteAllBytes(folder.BackupFile, []);

        var store = folder.Open();

        Assert.Equal(0, store.Count);
        // The names are sorted by ordinal value, so "save.bak" comes before "save.damaged".
        Assert.Equal(["save.bak.damaged-20260304T050607Z.json", "save.damaged-20260304T050607Z.json"], folder.FilesAside("damaged"));
        Assert.True(folder.Log.Contains("no usable save or backup; starting with fresh progress"));
    }

    [Fact]
    public void Files_kept_aside_in_the_same_second_get_names_of_their_own()
    {
        using var folder = new SaveFolder();
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllText(folder.SaveFile, "damaged " + i);
            // Nothing is flushed, so the next round finds no backup and only the damaged file it
            // writes itself.
            folder.Open().SetInt("k", i);
        }

        // The clock gives both files the same time, so the second gets the suffix -2. It is listed
        // first because "-" sorts before ".".
        Assert.Equal(["save.damaged-20260304T050607Z-2.json", "save.damaged-20260304T050607Z.json"], folder.FilesAside("damaged"));
        Assert.Equal("damaged 1", File.ReadAllText(folder.File("save.damaged-20260304T050607Z-2.json")));
    }

    [Fact]
    public void An_empty_folder_starts_fresh_without_complaint()
    {
        using var folder = new SaveFolder();

        Assert.Equal(0, folder.Open().Count);
        Assert.Equal(["no saved progress yet; starting fresh"], folder.Log.Lines);
        // Opening a store must not create a file by itself.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Theory]
    [InlineData(FileSaveBackend.TempFileName)]
    [InlineData(FileSaveBackend.BackupFileName)]
    public void A_failed_write_keeps_the_previous_save_and_succeeds_once_the_obstacle_is_gone(string blocked)
    {
        using var folder = new SaveFolder();
        folder.SaveTwice(previous: 1f, latest: 2f);
        File.Delete(folder.File(blocked));
        // A folder under the file's name makes the step that needs that name fail, with no
        // injected error.
        Directory.CreateDirectory(folder.File(blocked));
        var store = folder.Open();

        store.SetFloat("coin", 3f);
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.True(folder.Log.Contains("save not written"));
        Assert.True(folder.Log.Contains("progress cannot be saved"));
        // A second store reads from disk, so it sees 2 while the first still holds 3 in memory.
        Assert.Equal(2f, folder.Open().GetFloat("coin"));

        Directory.Delete(folder.File(blocked));
        // The failed value is still pending, so flushing again is enough.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.True(folder.Log.Contains("progress saved again"));
        Assert.Equal(3f, folder.Open().GetFloat("coin"));
    }

    [Fact]
    public void A_profile_folder_that_is_a_file_lets_the_game_run_unsaved()
    {
        using var folder = new SaveFolder();
        string notAFolder = folder.File("plain file");
        File.WriteAllText(notAFolder, "x");
        // The backend is built by hand because the folder's own helper would point it at the real
        // folder.
        var store = new SaveStore(new FileSaveBackend(notAFolder, folder.Log, folder.Clock), folder.Log);

        store.SetInt("wave1", 5);
        store.Flush();
        store.Flush();

        Assert.Equal(5, store.GetInt("wave1"));
        Assert.True(store.IsDirty);
        // Both flushes fail, yet the failure may be logged only once.
        Assert.Single(folder.Log.Lines, line => line.StartsWith("save not written", StringComparison.Ordinal));
        Assert.True(folder.Log.Contains("progress cannot be saved"));
        Assert.Equal(new SaveProblem(SaveFault.CannotCreateFiles, notAFolder), store.Problem);
    }

    private static byte[] Damage(byte[] save, string damage) => damage switch
    {
        "empty" => [],
        "truncated" => save[..(save.Length / 2)],
        "not JSON" => "coin=2"u8.ToArray(),
        "bit flipped in a value" => FlipLowBit(save, "\"coin\": 2"),
        "checksum edited" => Replace(save, "\"checksum\": \"", "\"checksum\": \"0"),
        "newer format" => Replace(save, "\"format\": 1", "\"format\": 2"),
        _ => throw new ArgumentException(damage),
    };

    /// <summary>
    /// Changes the last byte of the anchor, here the digit "2" to "3". The file stays valid JSON,
    /// so only the checksum can reveal the damage.
    /// </summary>
    private static byte[] FlipLowBit(byte[] save, string anchor)
    {
        var copy = (byte[])save.Clone();
        int at = copy.AsSpan().IndexOf(Encoding.UTF8.GetBytes(anchor));
        // Without this, a missing anchor would give -1 and some unrelated byte would be flipped.
        Assert.True(at >= 0, "the save has no " + anchor);
        copy[at + anchor.Length - 1] ^= 1;
        return copy;
    }

    private static byte[] Replace(byte[] save, string from, string to)
    {
        string text = Encoding.UTF8.GetString(save);
        // Replacing text that is absent changes nothing and raises no error, so the test would go
        // on with an undamaged save.
        Assert.Contains(from, text);
        return Encoding.UTF8.GetBytes(text.Replace(from, to, StringComparison.Ordinal));
    }
}
