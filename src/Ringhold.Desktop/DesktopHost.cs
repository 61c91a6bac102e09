using System.Runtime.InteropServices;
using Raylib_cs;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;

namespace Ringhold.Desktop;

/// <summary>One run of the game in a window: the profile, the runtime, the frame loop, and an
/// orderly close that tears every object down and flushes the save before the window goes.</summary>
internal sealed class DesktopHost(HostOptions options)
{
    public const int FailureExitCode = 1;
    public const string FirstFrameLog = "first frame";

    private volatile bool closeRequested;

    public int Run()
    {
        var clock = new SystemClock();
        using var profile = Profile.Open(options.ProfileFolder, Console.Error, clock);
        int seed = options.Seed ?? SeedFrom(clock);
        profile.Log.Write("start " + clock.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + " local, seed " + seed);
        RunReport.WriteStart(profile.Log, profile.IsWritable ? profile.Folder : null);
        // Asked to close while starting, the game still starts and then closes in order.
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        // Opening the window takes longest; the sound device is opened, the content and the renderer's
        // parts are made meanwhile, and the first scene is built from the content as soon as it is
        // read: building touches no window (input is read from the first frame on, and display
        // settings asked for meanwhile are kept until the window is open).
        var opening = Task.Run(() => RaylibAudioDevice.Open(profile.Log));
        var loading = Task.Run(() => LoadContent(profile));
        var parts = RendererParts.Prepare(profile.Log);
        using var audio = opening.GetAwaiter().GetResult();
        var pacer = new FramePacer(new SystemFrameTimer()) { FramesPerSecond = DisplaySettings.Default.FrameCap };
        var window = new RaylibWindowSystem(pacer);
        var display = new DesktopDisplay(window, profile.Log);
        var input = new RaylibInput();
        var shortcut = new FullScreenShortcut(input);
        using var runtime = CreateRuntime(profile, clock, seed, audio, shortcut, display);
        var (remembered, mode) = SavedWindow.Read(runtime.Store, profile.Log);
        // False when the content could not be read (already reported).
        var starting = loading.ContinueWith(
            read =>
            {
                if (read.Result is not { } content) return false;
                BuildFirstScene(runtime, content, audio);
                return true;
            },
            TaskScheduler.Default);

        if (GameWindow.Open(window, remembered, options.Window) is not { } placed)
        {
            // The runtime is torn down only once nothing builds in it any more.
            ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
            Console.Error.WriteLine("Ringhold: cannot open a window; is a display available?");
            profile.Log.Write(LogLevel.Error, "no window");
            return FailureExitCode;
        }
        if (!input.ListenToWindow()) profile.Log.Write(RaylibInput.PolledLog);
        int exitCode;
        var renderer = new FrameRenderer(parts.Result);
        try
        {
            bool built = starting.GetAwaiter().GetResult();
            // Only now that nothing builds beside it: the window takes its remembered mode and the
            // settings the game asked for while it was opening.
            display.Opened(placed, mode);
            runtime.Store.BeforeWrite += () => SavedWindow.Write(runtime.Store, display.WindowedBounds, display.Current.Mode);
            RunReport.WriteDisplay(profile.Log);
            exitCode = built
                ? Loop(new HostFrame(runtime, window, display, shortcut, scripted: options.Frames is not null), runtime, renderer, pacer, profile.Log)
                : FailureExitCode;
        }
        finally
        {
            runtime.Shutdown();
            renderer.Dispose();
            GameWindow.Close();
            profile.Log.Write("closed");
        }
        return exitCode;
    }

    private void BuildFirstScene(GameRuntime runtime, GameContent content, IAudioDevice audio)
    {
        if (audio.IsAudible) content.Sounds.Prepare();
        SceneCatalog.Register(runtime, content);
        runtime.LoadFirstScene(options.Scene);
    }

    /// <summary>Draws the frame worked out last, then works out the next one while the rasteriser
    /// finishes the picture on its own threads, then shows it: showing waits only for what is left
    /// of the rasterising, not for all of it. Input therefore reaches the screen one frame later. The
    /// pacer's wait comes before the showing, so input is read just before the next frame's work.</summary>
    private int Loop(HostFrame frame, GameRuntime runtime, FrameRenderer renderer, FramePacer pacer, DeviceLog log)
    {
        bool shown = false;
        frame.Advance(closeRequested);
        while (true)
        {
            bool last = frame.Closing || frame.Count == options.Frames;
            Raylib.BeginDrawing();
            if (!frame.Minimised) renderer.Draw(runtime.Renderers, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (last)
            {
                bool shotFailed = options.ScreenshotPath is not null && !SaveScreenshot(options.ScreenshotPath, log);
                Raylib.EndDrawing();
                NoteFirstFrame(ref shown, log);
                return shotFailed ? FailureExitCode : 0;
            }
            frame.Advance(closeRequested);
            pacer.WaitToShow();
            Raylib.EndDrawing();
            NoteFirstFrame(ref shown, log);
            frame.AfterShown();
        }
    }

    /// <summary>The log's time of this line measures the start-up. Starting leaves tens of megabytes
    /// of garbage (texels already on the graphics card, the content's text); it goes back to the
    /// system now, once, rather than sit in the heap for the whole run.</summary>
    private static void NoteFirstFrame(ref bool shown, DeviceLog log)
    {
        if (shown) return;
        shown = true;
        log.Write(FirstFrameLog);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Content that breaks a rule stops the game with one line naming the file, the entry
    /// and the field: null then.</summary>
    private GameContent? LoadContent(Profile profile)
    {
        try
        {
            // The words and colours are read now too, so that a damaged table stops the game here.
            Words.Load();
            Palette.Load();
            return new GameContent(ContentSet.LoadDefault())
            {
                NetworkTime = NtpSettings.ForHost(options.NtpHost),
                Leaderboard = LeaderboardSettings.ForHost(options.Backend, profile.IsWritable ? profile.Folder : null),
            };
        }
        catch (Exception e)
        {
            // The last guard: a fault no check foresaw still ends in one line, not a crash.
            string problem = e is ContentException ? e.Message : "content could not be read: " + e.GetType().Name + ": " + e.Message;
            Console.Error.WriteLine("Ringhold: content: " + problem);
            profile.Log.Write(LogLevel.Error, "content: " + problem);
            return null;
        }
    }

    private static bool SaveScreenshot(string path, DeviceLog log)
    {
        if (Screenshot.TrySave(path, out var problem))
        {
            log.Write("screenshot " + path);
            return true;
        }
        Console.Error.WriteLine("Ringhold: could not save the screenshot to " + path + ": " + problem);
        log.Write(LogLevel.Error, "screenshot failed: " + problem);
        return false;
    }

    private GameRuntime CreateRuntime(Profile profile, IClock clock, int seed, IAudioDevice audio, IInputSource input, IDisplay display)
    {
        GameRuntime Make(ISaveBackend backend) => new(new GameRuntimeSetup
        {
            Clock = clock,
            Input = input,
            Display = display,
            SaveBackend = backend,
            Audio = audio,
            Log = profile.Log,
            Seed = seed,
            FixedStep = options.FixedStep,
        });

        try
        {
            return Make(profile.SaveBackend);
        }
        catch (Exception e)
        {
            // A save that cannot even be read must not keep the player out; it is left untouched.
            profile.Log.Write(LogLevel.Error, Profile.CannotSave + ": " + e.Message);
            Console.Error.WriteLine("Ringhold: " + Profile.CannotSave + ": " + e.Message);
            return Make(new MemorySaveBackend());
        }
    }

    private static int SeedFrom(IClock clock)
    {
        long ticks = clock.UtcNow.Ticks;
        return (int)(ticks ^ (ticks >> 32));
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        closeRequested = true;
    }
}
