using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Scenes;

namespace Ringhold.Desktop.Tests.Harness;

/// <summary>The real game in its window on the test display, opened on a scene and a prepared
/// profile, clicked and typed into with xdotool at canvas points and read back as pictures.</summary>
internal sealed class WindowDriver : IDisposable
{
    private const int StartAttempts = 4;
    private const int ToolAttempts = 3;

    /// <summary>Time for the game to see the pointer go down in one frame and come up in a later one.</summary>
    private const int PressMilliseconds = 200;

    /// <summary>Time for a click's effect to be drawn before the window is read.</summary>
    private const int SettleMilliseconds = 700;

    /// <summary>Time between typed keys, so that each is seen in a frame of its own.</summary>
    private const int KeyDelayMilliseconds = 120;

    /// <summary>Equal sizes read in a row before the window counts as settled.</summary>
    private const int SteadyReads = 3;

    private const string FinalShot = "final.png";

    private readonly GameProcess game;
    private CanvasFit fit;
    private long window;

    private WindowDriver(GameProcess game) => this.game = game;

    public string ProfileFolder => game.ProfileFolder;

    private string ShotsFolder => Path.Combine(game.Folder, "shots");

    /// <summary>Opens the scene on a profile holding the progress and waits for the window. A start
    /// that dies before its window comes up (the display refusing the window now and then under
    /// Xvfb) is tried again on a fresh profile.</summary>
    public static WindowDriver Start(IReadOnlyDictionary<string, SaveValue> progress, string scene = SceneCatalog.BattleScene) =>
        Start(args => GameProcess.Start(progress, args), scene);

    /// <summary>Opens the scene again on the profile this run played, once it has closed.</summary>
    public WindowDriver Restart(string scene) => Start(args => GameProcess.StartOnProfile(ProfileFolder, args), scene);

    private static WindowDriver Start(Func<string[], GameProcess> launch, string scene)
    {
        for (int attempt = 1; ; attempt++)
        {
            var driver = new WindowDriver(launch(
                ["--scene", scene, "--fixed-step", "--seed", "7", "--screenshot", "{folder}/shots/" + FinalShot]));
            if (driver.WaitForWindow()) return driver;
            string why = driver.QuitReport();
            driver.Dispose();
            Assert.True(attempt < StartAttempts, "the game's window did not appear in " + attempt + " starts; the last " + why);
        }
    }

    public Vector2 ToWindow(Vector2 canvasPoint) => fit.ToWindow(canvasPoint);

    public Region ToWindow((Vector2 Min, Vector2 Size) canvasRect, float inset = 0f) => fit.ToWindow(canvasRect, inset);

    public Region Around(Vector2 canvasPoint, float canvasHalfSize) => fit.Around(canvasPoint, canvasHalfSize);

    /// <summary>Presses and releases the left button at a canvas point, then lets the frame after it be drawn.</summary>
    public void Click(Vector2 canvasPoint)
    {
        AssertRunning();
        var at = ToWindow(canvasPoint);
        XDoTool("windowraise", Id);
        // A click gives a window the focus on a desktop; the bare test display leaves that to the caller.
        XDoTool("windowfocus", Id);
        XDoTool("mousemove", "--window", Id, Whole(at.X), Whole(at.Y));
        Thread.Sleep(PressMilliseconds);
        XDoTool("mousedown", "1");
        Thread.Sleep(PressMilliseconds);
        XDoTool("mouseup", "1");
        Thread.Sleep(SettleMilliseconds);
    }

    /// <summary>Turns the wheel over a canvas point, towards the user (down the page) for positive notches.</summary>
    public void Wheel(Vector2 canvasPoint, int notchesDown)
    {
        AssertRunning();
        var at = ToWindow(canvasPoint);
        XDoTool("mousemove", "--window", Id, Whole(at.X), Whole(at.Y));
        Thread.Sleep(PressMilliseconds);
        for (int i = 0; i < Math.Abs(notchesDown); i++)
        {
            XDoTool("click", notchesDown > 0 ? "5" : "4");
            Thread.Sleep(PressMilliseconds);
        }
        Thread.Sleep(SettleMilliseconds);
    }

    /// <summary>A click as a tool or a quick touchpad tap sends it: the press and the release arrive
    /// together, so the game finds both between two of its frames.</summary>
    public void QuickClick(Vector2 canvasPoint)
    {
        AssertRunning();
        var at = ToWindow(canvasPoint);
        XDoTool("windowactivate", "--sync", Id);
        XDoTool("mousemove", "--window", Id, Whole(at.X), Whole(at.Y));
        Thread.Sleep(PressMilliseconds);
        XDoTool("click", "1");
        Thread.Sleep(SettleMilliseconds);
    }

    /// <summary>Presses keys ("F11", "alt+Return") in the window once it has the focus.</summary>
    public void Press(string keys)
    {
        AssertRunning();
        XDoTool("windowactivate", "--sync", Id);
        XDoTool("key", keys);
        Thread.Sleep(SettleMilliseconds);
    }

    /// <summary>The window's id on the display, for the window manager's tools.</summary>
    public string WindowId => Id;

    /// <summary>Where the window's inside is on the screen, and its size.</summary>
    public ScreenRect Bounds => DisplayTools.Bounds("-id", Id);

    /// <summary>Waits for the game to quit after it was asked to some other way (its window closed).</summary>
    public (int ExitCode, string Errors) WaitForExit() => game.WaitForExit();

    /// <summary>Waits until the window's place is as wanted, and takes the canvas's new fit in it.</summary>
    public void WaitForBounds(string what, Func<ScreenRect, bool> wanted)
    {
        Assert.True(game.WaitFor(() => wanted(Bounds)), what + ": the window stays at " + Bounds);
        Thread.Sleep(SettleMilliseconds);
        fit = new CanvasFit(Bounds.Width, Bounds.Height);
    }

    /// <summary>Types the text into the window once it has the keyboard focus: keys sent to a window
    /// from outside, without the focus, the game ignores.</summary>
    /// <param name="keyDelayMilliseconds">Time between keys. xdotool lends a spare key to a character
    /// the keyboard lacks and takes it back half this time after the key is let go, so a game that
    /// reads the key later than that loses the character.</param>
    public void Type(string text, int keyDelayMilliseconds = KeyDelayMilliseconds)
    {
        AssertRunning();
        XDoTool("windowfocus", Id);
        XDoTool("type", "--delay", keyDelayMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        Thread.Sleep(SettleMilliseconds);
    }

    /// <summary>Presses and releases one key (an xdotool key name) once the window has the focus.</summary>
    public void PressKey(string key)
    {
        AssertRunning();
        XDoTool("windowfocus", Id);
        XDoTool("key", key);
        Thread.Sleep(SettleMilliseconds);
    }

    /// <summary>What the window shows now, kept as a PNG under the shots folder.</summary>
    public WindowPicture Capture(string name)
    {
        AssertRunning();
        var picture = WindowPicture.Capture(window, fit.Width, fit.Height);
        picture.Save(Path.Combine(ShotsFolder, name + ".png"));
        return picture;
    }

    /// <summary>Waits until the condition holds, for as long as the game runs and patience lasts.</summary>
    public bool WaitFor(Func<bool> condition) => game.WaitFor(condition);

    /// <summary>Waits until the log has <paramref name="count"/> lines containing the text, and fails
    /// the test with the log if it never has.</summary>
    public void WaitForLogLine(string text, int count = 1) =>
        Assert.True(game.WaitForLogLine(text, count), "the log never said \"" + text + "\" " + count + " times: " + ReadLog());

    public string ReadLog() => game.ReadLog();

    /// <summary>Asks the game to close, as the desktop does; it saves its last frame and quits cleanly.</summary>
    public WindowPicture Close()
    {
        game.AskToClose();
        var (exitCode, errors) = game.WaitForExit();
        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + errors);
        string shot = Path.Combine(ShotsFolder, FinalShot);
        Assert.True(File.Exists(shot), "no screenshot at " + shot);
        return WindowPicture.Load(shot);
    }

    /// <summary>A text the game saved under the key, read once it has quit; null where it saved none.</summary>
    public string? SavedText(string key) => SavedProgress.Read(ProfileFolder).TryGetValue(key, out var value) ? value.Text : null;

    public void Dispose() => game.Dispose();

    private void AssertRunning() => Assert.False(game.HasExited, "the game quit: " + game.Errors);

    private string QuitReport() => "quit with exit code " + game.WaitForExit().ExitCode + ": " + game.Errors + " " + ReadLog();

    private string Id => window.ToString(CultureInfo.InvariantCulture);

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Finds the game's window by its process and waits until its size has settled (on a
    /// short screen the game shrinks its window after opening it) and it has drawn a few frames.
    /// False where the game quit before its window came up.</summary>
    private bool WaitForWindow()
    {
        if (!game.WaitFor(FoundWindow))
        {
            Assert.True(game.HasExited, "the game's window did not appear within " + GameProcess.Patience.TotalSeconds + " s: " + ReadLog());
            return false;
        }
        var last = new CanvasFit(-1, -1);
        int steady = 0;
        Assert.True(game.WaitFor(() =>
        {
            var size = Geometry();
            steady = size == last ? steady + 1 : 0;
            last = size;
            return steady >= SteadyReads;
        }), "the window's size did not settle: " + last.Width + "x" + last.Height);
        fit = last;
        Assert.True(fit.Width > 0 && fit.Height > 0, "the window has no size: " + fit.Width + "x" + fit.Height);
        Assert.True(game.WaitFor(() => WindowPicture.Capture(window, fit.Width, fit.Height).DistinctColours >= 16), "the window stays blank");
        return true;
    }

    private bool FoundWindow()
    {
        var found = XDoTool("search", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (found.Length > 0) window = long.Parse(found[^1], CultureInfo.InvariantCulture);
        return found.Length > 0;
    }

    private CanvasFit Geometry()
    {
        var values = XDoTool("getwindowgeometry", "--shell", Id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2)).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1]);
        return values.TryGetValue("WIDTH", out var w) && values.TryGetValue("HEIGHT", out var h)
            ? new CanvasFit(int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture))
            : new CanvasFit(0, 0);
    }

    private static string XDoTool(params string[] args) => DisplayTools.Run("xdotool", args);
}
