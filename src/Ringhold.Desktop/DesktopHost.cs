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
        // Opening the window takes longest; the content, the renderer's parts, the sound device and
        // the runtime on it are made meanwhile, and the first scene is built as soon as the content is
        // read: none of it touches the window (input and the display are read from the first frame on).
        var loading = Task.Run(() => LoadContent(profile));
        var parts = RendererParts.Prepare(profile.Log);
        var opening = Task.Run(() =>
        {
            var device = RaylibAudioDevice.Open(profile.Log);
            return (Audio: device, Runtime: CreateRuntime(profile, clock, seed, device));
        });
        // False when the content could not be read (already reported).
        var starting = Task.WhenAll(loading, opening).ContinueWith(
            _ =>
            {
                if (loading.Result is not { } content) return false;
                BuildFirstScene(opening.Result.Runtime, content, opening.Result.Audio);
                return true;
            },
            TaskScheduler.Default);

        bool windowOpen = GameWindow.Open(options.Window);
        using var audio = opening.GetAwaiter().GetResult().Audio;
        using var runtime = opening.Result.Runtime;
        if (!windowOpen)
        {
            // The runtime is torn down only once nothing builds in it any more.
            ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
            Console.Error.WriteLine("Ringhold: cannot open a window; is a display available?");
            profile.Log.Write(LogLevel.Error, "no window");
            return FailureExitCode;
        }
        RunReport.WriteDisplay(profile.Log);
        int exitCode;
        var renderer = new FrameRenderer(parts.Result);
        try
        {
            exitCode = starting.GetAwaiter().GetResult() ? Loop(runtime, renderer, profile.Log) : FailureExitCode;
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
    /// of the rasterising, not for all of it. Input therefore reaches the screen one frame later.</summary>
    private int Loop(GameRuntime runtime, FrameRenderer renderer, DeviceLog log)
    {
        var frame = new FrameState { Window = new WindowStateWatch(runtime) };
        Advance(runtime, ref frame);
        while (true)
        {
            bool last = frame.Closing || frame.Count == options.Frames;
            Raylib.BeginDrawing();
            if (!frame.Window.Minimised) renderer.Draw(runtime.Renderers, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (last)
            {
                bool shotFailed = options.ScreenshotPath is not null && !SaveScreenshot(options.ScreenshotPath, log);
                Raylib.EndDrawing();
                NoteFirstFrame(ref frame, log);
                return shotFailed ? FailureExitCode : 0;
            }
            Advance(runtime, ref frame);
            Raylib.EndDrawing();
            NoteFirstFrame(ref frame, log);
            if (frame.FullScreenAsked) GameWindow.ToggleFullScreen();
        }
    }

    /// <summary>Reads the window's state from the last poll and, unless it is closing or
    /// minimised, runs one rendered frame of the game.</summary>
    private void Advance(GameRuntime runtime, ref FrameState frame)
    {
        frame.Closing = closeRequested || Raylib.WindowShouldClose();
        frame.FullScreenAsked = false;
        frame.Window.Observe(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
        if (frame.Closing || frame.Window.Minimised) return;
        runtime.Tick(Raylib.GetFrameTime());
        frame.Count++;
        frame.FullScreenAsked = runtime.Input.WasPressed(GameKeys.FullScreen);
    }

    /// <summary>The log's time of this line measures the start-up. Starting leaves tens of megabytes
    /// of garbage (texels already on the graphics card, the content's text); it goes back to the
    /// system now, once, rather than sit in the heap for the whole run.</summary>
    private static void NoteFirstFrame(ref FrameState frame, DeviceLog log)
    {
        if (frame.Shown) return;
        frame.Shown = true;
        log.Write(FirstFrameLog);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private struct FrameState
    {
        public bool Shown;
        public int Count;
        public WindowStateWatch Window;
        public bool Closing;
        public bool FullScreenAsked;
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

    private GameRuntime CreateRuntime(Profile profile, IClock clock, int seed, IAudioDevice audio)
    {
        GameRuntime Make(ISaveBackend backend) => new(new GameRuntimeSetup
        {
            Clock = clock,
            Input = new RaylibInput(),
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
