namespace Ringhold.Desktop.Tests.Window;

/// <summary>Where the window opens, on the monitors there are now. Places are "x,y,width,height";
/// "L" is a 1920 × 1080 monitor, "R" a 1280 × 1024 one to its right, "S" a short 1280 × 720 one.</summary>
public class WindowPlacementTests
{
    private static readonly Dictionary<char, ScreenRect> Monitors = new()
    {
        ['L'] = new(0, 0, 1920, 1080),
        ['R'] = new(1920, 0, 1280, 1024),
        ['S'] = new(0, 0, 1280, 720),
    };

    [Theory]
    // why; the remembered place; the size asked for; the monitors (the window opens on the first); where it opens
    [InlineData("kept as it was", "100,40,400,900", "", "LR", "100,40,400,900")]
    [InlineData("kept on the second monitor", "2000,30,540,960", "", "LR", "2000,30,540,960")]
    [InlineData("half off the edge: pulled in", "1700,500,540,960", "", "L", "1380,120,540,960")]
    [InlineData("its monitor is gone: centred on the one there is", "2000,30,540,960", "", "L", "690,60,540,960")]
    [InlineData("taller than its monitor now: shrunk to it", "10,10,540,960", "", "S", "10,0,405,720")]
    [InlineData("first start: the standard size, centred", "", "", "LR", "690,60,540,960")]
    [InlineData("first start on a short monitor: shrunk to fit", "", "", "R", "2301,51,518,921")]
    [InlineData("a size asked for fits the monitor", "", "1080,1920", "R", "2301,51,518,921")]
    [InlineData("a size asked for wins over the kept one", "100,40,400,900", "600,800", "L", "660,140,600,800")]
    [InlineData("no monitor known: as asked", "", "600,800", "", "0,0,600,800")]
    public void The_window_opens_where_it_was_held_on_a_monitor_there_is(string why, string remembered, string asked, string monitors, string expected)
    {
        var screens = monitors.Select(m => Monitors[m]).ToArray();
        (int, int)? size = asked.Length > 0 ? (Numbers(asked)[0], Numbers(asked)[1]) : null;

        var placed = WindowPlacement.Place(remembered.Length > 0 ? Rect(remembered) : null, size, (540, 960), screens, current: 0);

        Assert.True(placed == Rect(expected), why + ": " + placed);
    }

    private static int[] Numbers(string text) => text.Split(',').Select(int.Parse).ToArray();

    private static ScreenRect Rect(string text) => Numbers(text) is [var x, var y, var w, var h] ? new ScreenRect(x, y, w, h) : throw new ArgumentException(text);
}
