/*
 * Writes the window's place and mode into a save store and reads them back, from good, damaged and
 * missing values. Read returns a place that may be null and a mode that has a default, and it
 * reports damage to the log it is given. The tests tell the cases apart by both the result and the
 * log.
 */
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Window;

/// <summary>The window's place and mode through the save, and what a damaged value falls back to.</summary>
public class SavedWindowTests
{
    [Theory]
    [InlineData(WindowMode.Windowed)]
    [InlineData(WindowMode.BorderlessFullScreen)]
    [InlineData(WindowMode.ExclusiveFullScreen)]
    public void The_place_and_mode_come_back_through_the_save_file(WindowMode mode)
    {
        Assert.Equal(mode switch
        {
            WindowMode.Windowed => "windowed",
            WindowMode.BorderlessFullScreen => "borderlessFullScreen",
            _ => "exclusiveFullScreen",
        }, SavedWindow.NameOf(mode));
        var backend = new MemorySaveBackend();
        var log = new DeviceLog();
        var store = new SaveStore(backend, log);
        // The write hangs on the store's own event, so Flush has to raise it before it saves.
        store.BeforeWrite += () => SavedWindow.Write(store, new ScreenRect(-300, 20, 450, 800), mode);
        store.Flush();

        // A second store on the same backend makes the values come from what was saved, not from
        // the first store's memory.
        var (bounds, readMode) = SavedWindow.Read(new SaveStore(backend, log), log);

        Assert.Equal(new ScreenRect(-300, 20, 450, 800), bounds);
        Assert.Equal(mode, readMode);
        Assert.False(log.Contains("damaged"));
    }

    [Theory]
    // the damaged key and value; what is kept of the place (null: none)
    [InlineData(SavedWindow.WidthKey, "text", false)]
    [InlineData(SavedWindow.WidthKey, "0", false)]
    [InlineData(SavedWindow.HeightKey, "-960", false)]
    [InlineData(SavedWindow.XKey, "99999999", false)]
    [InlineData(SavedWindow.YKey, "0.5f", false)]
    [InlineData(SavedWindow.ModeKey, "Huge", true)]
    [InlineData(SavedWindow.ModeKey, "1", true)]
    [InlineData(SavedWindow.ModeKey, "BorderlessFullScreen", true)]
    public void A_damaged_value_falls_back_to_its_default_with_a_line_in_the_log(string key, string value, bool placeKept)
    {
        var store = new SaveStore(new MemorySaveBackend(), new DeviceLog());
        SavedWindow.Write(store, new ScreenRect(5, 6, 450, 800), WindowMode.BorderlessFullScreen);
        // The value's form picks its stored type: a trailing f stores the float 0.5, a number an
        // int, the rest text. The mode key skips the int branch, so its "1" is stored as text and
        // fails as an unknown name.
        if (value.EndsWith('f')) store.SetFloat(key, 0.5f);
        else if (key != SavedWindow.ModeKey && int.TryParse(value, out int number)) store.SetInt(key, number);
        else store.SetString(key, value);
        var log = new DeviceLog();

        var (bounds, mode) = SavedWindow.Read(store, log);

        // One bad number drops the whole place but keeps the mode, and a bad mode keeps the place.
        // "BorderlessFullScreen" counts as damaged because the saved name starts with a small
        // letter.
        Assert.Equal(placeKept ? new ScreenRect(5, 6, 450, 800) : null, bounds);
        Assert.Equal(key == SavedWindow.ModeKey ? WindowMode.Windowed : WindowMode.BorderlessFullScreen, mode);
        Assert.True(log.Contains("window: the saved " + key + " is damaged"), string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_first_start_has_no_place_and_a_window_without_a_word_in_the_log()
    {
        var log = new DeviceLog();
        var (bounds, mode) = SavedWindow.Read(new SaveStore(new MemorySaveBackend(), log), log);

        Assert.Null(bounds);
        Assert.Equal(WindowMode.Windowed, mode);
        // A missing value is not a damaged one, so nothing is logged.
        Assert.False(log.Contains("window"));
    }
}
