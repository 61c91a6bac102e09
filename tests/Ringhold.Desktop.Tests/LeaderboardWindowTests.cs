using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ringhold.Desktop.Tests.Battle;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;

namespace Ringhold.Desktop.Tests;

/// <summary>The leaderboard in the real window with the game's own board in the profile folder: the
/// trophy opens it on the player's lit row, and a name edited on the profile page shows there.</summary>
public class LeaderboardWindowTests
{
    /// <summary>The player's row colour, (0.2, 0.5, 0.5), as the window draws it.</summary>
    private const string LitRow = "#338080";

    /// <summary>The status line's colours: the tier's number as the board shows it, and "False".</summary>
    private const string AccentText = "#5BE7FF", FailedText = "#FF4D5E";

    [Fact]
    public void The_trophy_opens_the_board_on_the_players_own_lit_row_and_a_name_edited_on_the_profile_page_shows_and_is_saved()
    {
        using var layout = new HomeLayout();
        using var window = HomeWindow.Start();

        window.Click(layout.Centre("Leaderboard"));
        Assert.True(window.WaitFor(() => window.Capture("board").ShareNear(window.ToWindow(layout.Rect("Around you 1"), inset: 6f), LitRow) > 0.6),
            "the player's row around them is not lit: " + window.Capture("board").Describe(window.ToWindow(layout.Rect("Around you 1"))) + "; log: " + window.ReadLog());
        var board = window.Capture("board");
        Assert.True(board.ShareNear(window.ToWindow(layout.Rect("Top 10 1"), inset: 6f), LitRow) > 0.6, "the player's row at the top is not lit");
        Assert.True(board.ShareNear(window.ToWindow(layout.Rect("Around you 2"), inset: 6f), LitRow) < 0.1, "a row nobody holds is lit");
        var status = window.ToWindow(layout.Rect("Leaderboard window/Panel/Status"));
        Assert.True(board.ShareNear(status, AccentText, 40) > 0.002 && board.ShareNear(status, FailedText, 40) == 0, "the status line is not the tier's: " + board.Describe(status));
        var log = window.ReadLog().Split('\n', StringSplitOptions.TrimEntries).ToList();
        Assert.True(log.IndexOf(Playfab.LoginLog) is >= 0 and var login && log.IndexOf(Playfab.SendScoreLog) > login, "no login and score in the log");
        Assert.DoesNotContain(Playfab.LoginFailedLog, log);
        Assert.True(File.Exists(Path.Combine(window.ProfileFolder, LeaderboardSettings.DatabaseFileName)), "no leaderboard file in the profile folder");

        window.Click(layout.Centre("Leaderboard window/Panel/Close"));
        window.Click(layout.Centre("Profile tab"));
        var before = window.Capture("profile");
        window.Click(layout.Centre("Player/Edit"));
        window.Type("Ace");
        window.Click(layout.Centre("Name window/Panel/OK"));
        var after = window.Capture("renamed");
        Assert.True(after.ShareChanged(before, window.ToWindow(layout.Rect("Player/Name"))) > 0.02, "the name on the profile page did not change");

        window.Close();
        Assert.Equal("Ace", window.SavedText(SaveKeys.UserName));
    }

    /// <summary>Where the home's controls stand on the canvas, read from the home scene built headless.</summary>
    private sealed class HomeLayout : IDisposable
    {
        private readonly GameRuntime runtime = new(new GameRuntimeSetup { FixedStep = true });

        public HomeLayout()
        {
            SceneCatalog.Register(runtime, new GameContent(ContentSet.LoadDefault()));
            runtime.LoadFirstScene(HomeScene.SceneName);
            runtime.Tick(0f);
        }

        /// <summary>The canvas box of the one object at a path of names ending in the object's own.</summary>
        public (Vector2 Min, Vector2 Size) Rect(string path)
        {
            string[] names = path.Split('/');
            var found = runtime.Scenes.ActiveScene.Objects.Where(o => EndsWith(o.Transform, names)).ToList();
            Assert.True(found.Count == 1, found.Count + " objects at " + path);
            return found[0].GetComponent<RectTransform>()!.CanvasRect;
        }

        public Vector2 Centre(string path)
        {
            var (min, size) = Rect(path);
            return min + size / 2f;
        }

        public void Dispose() => runtime.Dispose();

        private static bool EndsWith(Transform? t, string[] names)
        {
            for (int i = names.Length - 1; i >= 0; i--, t = t.Parent)
                if (t is null || t.GameObject.Name != names[i]) return false;
            return true;
        }
    }

    /// <summary>The real game opening at home on a profile whose sponsor question is answered, clicked
    /// and typed into with xdotool. Every wait is generous: a software-rendered window is slow.</summary>
    private sealed class HomeWindow : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
        private const int PressMilliseconds = 200;
        private const int SettleMilliseconds = 700;

        private readonly Process process;
        private readonly string folder;
        private readonly Task<string> errors;
        private string window = "";
        private int width, height;

        private HomeWindow(Process process, string folder)
        {
            this.process = process;
            this.folder = folder;
            errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEndAsync();
        }

        public string ProfileFolder => Path.Combine(folder, "profile");

        public static HomeWindow Start()
        {
            Assert.True((Environment.GetEnvironmentVariable("DISPLAY") ?? "").Length > 0, "No X display: run the window tests under xvfb-run");
            string folder = Path.Combine(Path.GetTempPath(), "ringhold-leaderboard-" + Guid.NewGuid().ToString("N"));
            string profile = Path.Combine(folder, "profile");
            BattleProfile.Write(profile, new Dictionary<string, SaveValue> { [SaveKeys.SponsorConsent] = SaveValue.Of(ConsentService.Declined) });
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
                WorkingDirectory = AppContext.BaseDirectory,
            };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Ringhold.dll"), "--profile", profile }) start.ArgumentList.Add(arg);
            var home = new HomeWindow(Process.Start(start)!, folder);
            home.WaitForWindow();
            return home;
        }

        public Region ToWindow((Vector2 Min, Vector2 Size) canvasRect, float inset = 0f)
        {
            float scale = Math.Min(width / ReferenceCanvas.Width, height / ReferenceCanvas.Height);
            var offset = (new Vector2(width, height) - ReferenceCanvas.Size * scale) / 2f;
            var min = offset + (canvasRect.Min + new Vector2(inset)) * scale;
            var size = (canvasRect.Size - new Vector2(2f * inset)) * scale;
            return new Region((int)MathF.Round(min.X), (int)MathF.Round(min.Y), (int)size.X, (int)size.Y);
        }

        public void Click(Vector2 canvasPoint)
        {
            var at = ToWindow((canvasPoint, Vector2.Zero));
            XDoTool("mousemove", "--window", window, Whole(at.X), Whole(at.Y));
            Thread.Sleep(PressMilliseconds);
            XDoTool("mousedown", "1");
            Thread.Sleep(PressMilliseconds);
            XDoTool("mouseup", "1");
            Thread.Sleep(SettleMilliseconds);
        }

        /// <summary>Typed into the focused window: the game ignores keys sent to it from outside.</summary>
        public void Type(string text)
        {
            XDoTool("windowfocus", window);
            XDoTool("type", "--delay", "120", text);
            Thread.Sleep(SettleMilliseconds);
        }

        /// <summary>What the window shows now, kept under the test folder's shots.</summary>
        public WindowPicture Capture(string name)
        {
            Assert.False(process.HasExited, "the game quit: " + (errors.IsCompleted ? errors.Result : ""));
            var picture = WindowPicture.Capture(long.Parse(window, CultureInfo.InvariantCulture), width, height);
            picture.Save(Path.Combine(folder, "shots", name + ".png"));
            return picture;
        }

        public bool WaitFor(Func<bool> condition)
        {
            var giveUp = Stopwatch.StartNew();
            while (!condition())
            {
                if (giveUp.Elapsed > Patience) return false;
                Thread.Sleep(400);
            }
            return true;
        }

        public string ReadLog()
        {
            using var reader = new StreamReader(new FileStream(Path.Combine(ProfileFolder, "log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd();
        }

        /// <summary>Asks the game to close as the desktop does, and waits for its clean exit.</summary>
        public void Close()
        {
            using (var term = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])) term.WaitForExit();
            Assert.True(process.WaitForExit(Patience), "the game did not quit");
            Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ": " + errors.Result);
        }

        public string? SavedText(string key)
        {
            var saved = new Dictionary<string, SaveValue>();
            using var log = new DeviceLog();
            new FileSaveBackend(ProfileFolder, log).Load(saved);
            return saved.TryGetValue(key, out var value) ? value.Text : null;
        }

        /// <summary>Keeps the shots and the log for a look when asked to (RINGHOLD_KEEP_SHOTS names a folder).</summary>
        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
            string? keep = Environment.GetEnvironmentVariable("RINGHOLD_KEEP_SHOTS");
            try
            {
                if (!string.IsNullOrEmpty(keep))
                {
                    Directory.CreateDirectory(keep);
                    foreach (var file in Directory.GetFiles(Path.Combine(folder, "shots")).Append(Path.Combine(ProfileFolder, "log.txt")))
                        File.Copy(file, Path.Combine(keep, "leaderboard-" + Path.GetFileName(file)), overwrite: true);
                }
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }

        /// <summary>Finds the game's window and waits until its size has settled and it has drawn.</summary>
        private void WaitForWindow()
        {
            Assert.True(WaitFor(() => (window = XDoTool("search", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "").Length > 0),
                "the game's window did not appear: " + (process.HasExited ? errors.Result : ""));
            var last = (-1, -1);
            int steady = 0;
            while (steady < 3)
            {
                Thread.Sleep(400);
                var geometry = XDoTool("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(line => line.Split('=', 2)).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1]);
                var size = (int.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture), int.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture));
                steady = size == last ? steady + 1 : 0;
                last = size;
            }
            (width, height) = last;
            Assert.True(WaitFor(() => Capture("start").DistinctColours >= 16), "the window stays blank");
        }

        private static string Whole(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

        private static string XDoTool(params string[] args)
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool cannot be started");
            string output = tool.StandardOutput.ReadToEnd();
            tool.StandardError.ReadToEnd();
            tool.WaitForExit();
            return output;
        }
    }
}
