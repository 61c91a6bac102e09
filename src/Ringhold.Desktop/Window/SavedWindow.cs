using System.Globalization;
using System.Text.Json;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The window's last windowed place and its mode, kept in the save under keys of their
/// own and written with every save. The mode is the display setting's own key, by its name in camel
/// case ("borderlessFullScreen"), so the settings and the window agree on it. A value that is
/// damaged (of the wrong kind, out of range, an unknown mode) is left for its default, with a line
/// in the log.</summary>
internal static class SavedWindow
{
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string ModeKey = Game.Foundation.SaveKeys.WindowMode;

    /// <summary>Coordinates a desktop can hold; anything beyond is damage.</summary>
    private const int Farthest = 1 << 15;

    public static (ScreenRect? Bounds, WindowMode Mode) Read(SaveStore store, DeviceLog log)
    {
        int? x = Int(store, log, XKey, -Farthest, Farthest);
        int? y = Int(store, log, YKey, -Farthest, Farthest);
        int? width = Int(store, log, WidthKey, 1, Farthest);
        int? height = Int(store, log, HeightKey, 1, Farthest);
        ScreenRect? bounds = x is { } ax && y is { } ay && width is { } w && height is { } h ? new ScreenRect(ax, ay, w, h) : null;
        return (bounds, Mode(store, log));
    }

    public static void Write(SaveStore store, ScreenRect bounds, WindowMode mode)
    {
        store.SetInt(XKey, bounds.X);
        store.SetInt(YKey, bounds.Y);
        store.SetInt(WidthKey, bounds.Width);
        store.SetInt(HeightKey, bounds.Height);
        store.SetString(ModeKey, NameOf(mode));
    }

    private static int? Int(SaveStore store, DeviceLog log, string key, int min, int max)
    {
        if (!store.HasKey(key)) return null;
        // A key of another kind reads as the default given, which no kept place can be.
        int value = store.GetInt(key, int.MinValue);
        if (value >= min && value <= max) return value;
        Damaged(log, key, value == int.MinValue ? "not a whole number" : value.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    private static WindowMode Mode(SaveStore store, DeviceLog log)
    {
        if (!store.HasKey(ModeKey)) return WindowMode.Windowed;
        string text = store.GetString(ModeKey, "");
        foreach (var mode in Enum.GetValues<WindowMode>())
            if (NameOf(mode) == text) return mode;
        Damaged(log, ModeKey, "\"" + text + "\"");
        return WindowMode.Windowed;
    }

    public static string NameOf(WindowMode mode) => JsonNamingPolicy.CamelCase.ConvertName(mode.ToString());

    private static void Damaged(DeviceLog log, string key, string value) =>
        log.Write(LogLevel.Warn, "window: the saved " + key + " is damaged (" + value + "); the default is used");
}
