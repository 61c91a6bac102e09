using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Battle;

/// <summary>The real game in its window on the test display, started in the battle on a prepared
/// profile, clicked with xdotool at canvas points and read back as pictures. Every wait is generous:
/// a software-rendered window under Xvfb can be slow to come up and to draw.</summary>
internal sealed class BattleWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private const int StartAttempts = 4;
    private const int ToolAttempts = 3;

    /// <summary>Time for the game to see the pointer go down in one frame and come up in a later one.</summary>
    private const int PressMilliseconds = 200;

    /// <summary>Time for a click's effect to be drawn before the window is read.</summary>
    private const int SettleMilliseconds = 700;

    private readonly Process process;
    private readonly Task<string> errors;

    private BattleWindow(Process process, string folder)
    {
        this.process = process;
        Folder = folder;
        errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEndAsync();
    }

    public string Folder { get; }
    public string ShotsFolder => Path.Combine(Folder, "shots");
    public string FinalShotPath => Path.Combine(ShotsFolder, "final.png");
    public long Window { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Canvas pixels to window pixels, the canvas letterboxed into the window's actual size.</summary>
    public float Scale => Math.Min(Width / ReferenceCanvas.Width, Height / ReferenceCanvas.Height);

    public Vector2 Offset => (new Vector2(Width, Height) - ReferenceCanvas.Size * Scale) / 2f;

    /// <summary>Starts the battle on a profile holding the given progress and waits for its window. A
    /// start that dies before its window comes up (the display refusing the window now and then under
    /// Xvfb) is tried again on a fresh profile.</summary>
    public static BattleWindow Start(IReadOnlyDictionary<string, SaveValue> progress)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        Assert.True(display.Length > 0,
            "No X display: run the window tests under xvfb-run, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test tests/Ringhold.Desktop.Tests");
        for (int attempt = 1; ; attempt++)
        {
            var window = Launch(progress);
            if (window.WaitForWindow()) return window;
            string why = window.QuitReport();
            window.Dispose();
            Assert.True(attempt < StartAttempts, "the game's window did not appear in " + attempt + " starts; the last " + why);
        }
    }

    private static BattleWindow Launch(IReadOnlyDictionary<string, SaveValue> progress)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ringhold-battle-" + Guid.NewGuid().ToString("N"));
        string profile = Path.Combine(folder, "profile");
        BattleProfile.Write(profile, progress);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "Ringhold.dll"), "--profile", profile, "--scene", "Stage1",
                     "--fixed-step", "--seed", "7", "--screenshot", Path.Combine(folder, "shots", "final.png"),
                 })
            start.ArgumentList.Add(arg);
        return new BattleWindow(Process.Start(start)!, folder);
    }

    public Vector2 ToWindow(Vector2 canvasPoint) => Offset + canvasPoint * Scale;

    public Region ToWindow((Vector2 Min, Vector2 Size) canvasRect, float inset = 0f)
    {
        var min = ToWindow(canvasRect.Min + new Vector2(inset));
        var size = (canvasRect.Size - new Vector2(2f * inset)) * Scale;
        return new Region((int)MathF.Round(min.X), (int)MathF.Round(min.Y), (int)size.X, (int)size.Y);
    }

    /// <summary>A box of window pixels around a canvas point, given in canvas pixels.</summary>
    public Region Around(Vector2 canvasPoint, float canvasHalfSize) =>
        ToWindow((canvasPoint - new Vector2(canvasHalfSize), new Vector2(2f * canvasHalfSize)));

    /// <summary>Presses and releases the left button at a canvas point, then lets the frame after it be drawn.</summary>
    public void Click(Vector2 canvasPoint)
    {
        Assert.False(process.HasExited, "the game quit: " + Errors());
        var at = ToWindow(canvasPoint);
        XDoTool("windowraise", Id);
        XDoTool("mousemove", "--window", Id, Whole(at.X), Whole(at.Y));
        Thread.Sleep(PressMilliseconds);
        XDoTool("mousedown", "1");
        Thread.Sleep(PressMilliseconds);
        XDoTool("mouseup", "1");
        Thread.Sleep(SettleMilliseconds);
    }

    /// <summary>What the window shows now, kept as a PNG under the shots folder.</summary>
    public WindowPicture Capture(string name)
    {
        Assert.False(process.HasExited, "the game quit: " + Errors());
        var picture = WindowPicture.Capture(Window, Width, Height);
        picture.Save(Path.Combine(ShotsFolder, name + ".png"));
        return picture;
    }

    /// <summary>Asks the game to close, as the desktop does; it saves its last frame and quits cleanly.</summary>
    public WindowPicture Close()
    {
        using (var term = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])) term.WaitForExit();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit: " + Errors());
        }
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ": " + Errors());
        Assert.True(File.Exists(FinalShotPath), "no screenshot at " + FinalShotPath);
        return WindowPicture.Load(FinalShotPath);
    }

    /// <summary>Keeps the shots for a look when asked to (RINGHOLD_KEEP_SHOTS names a folder).</summary>
    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        string? keep = Environment.GetEnvironmentVariable("RINGHOLD_KEEP_SHOTS");
        try
        {
            if (!string.IsNullOrEmpty(keep) && Directory.Exists(ShotsFolder))
            {
                Directory.CreateDirectory(keep);
                foreach (var shot in Directory.GetFiles(ShotsFolder)) File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
            }
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private string QuitReport() => "quit with exit code " + process.ExitCode + ": " + Errors() + " " + Log();

    private string Log()
    {
        string path = Path.Combine(Folder, "profile", "log.txt");
        return File.Exists(path) ? File.ReadAllText(path) : "(no log)";
    }

    private string Id => Window.ToString(CultureInfo.InvariantCulture);

    private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Finds the game's window by its process and waits until its size has settled (on a
    /// short screen the game shrinks its window after opening it) and it has drawn a few frames.</summary>
    private bool WaitForWindow()
    {
        var giveUp = Stopwatch.StartNew();
        while (Window == 0 && giveUp.Elapsed < Patience && !process.HasExited)
        {
            var found = XDoTool("search", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0) Window = long.Parse(found[^1], CultureInfo.InvariantCulture);
            else Thread.Sleep(200);
        }
        if (Window == 0 && process.HasExited) return false;
        Assert.True(Window != 0, "the game's window did not appear within " + Patience.TotalSeconds + " s: " + Log());
        var last = (-1, -1);
        int steady = 0;
        while (steady < 3 && giveUp.Elapsed < Patience)
        {
            Thread.Sleep(400);
            var size = Geometry();
            steady = size == last ? steady + 1 : 0;
            last = size;
        }
        (Width, Height) = last;
        Assert.True(Width > 0 && Height > Width, "the window is not portrait: " + Width + "x" + Height);
        while (WindowPicture.Capture(Window, Width, Height).DistinctColours < 16 && giveUp.Elapsed < Patience) Thread.Sleep(400);
        return true;
    }

    private (int Width, int Height) Geometry()
    {
        var values = XDoTool("getwindowgeometry", "--shell", Id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2)).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1]);
        return values.TryGetValue("WIDTH", out var w) && values.TryGetValue("HEIGHT", out var h)
            ? (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture))
            : (0, 0);
    }

    /// <summary>Runs xdotool; a call the display refused is tried again.</summary>
    private static string XDoTool(params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool cannot be started");
            string output = tool.StandardOutput.ReadToEnd();
            string problem = tool.StandardError.ReadToEnd();
            tool.WaitForExit();
            // A search that finds nothing yet also exits with 1, quietly.
            if (tool.ExitCode == 0 || (args[0] == "search" && problem.Length == 0)) return output;
            Assert.True(attempt < ToolAttempts, "xdotool " + string.Join(' ', args) + " failed: " + problem);
            Thread.Sleep(100);
        }
    }

    /// <summary>The game's error output: all of it once the game has quit, else what is known so far.</summary>
    private string Errors() => process.HasExited || errors.IsCompleted ? errors.Result : "";
}
