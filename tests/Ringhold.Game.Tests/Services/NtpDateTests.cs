/*
 * Plays the network time through a running game and checks two effects: the away seconds handed to
 * the offline receiver and the text saved under "lastTime". NtpWorld builds a home scene with an
 * AwayRecorder and an NtpDate that asks a loopback server. Its Frames method waits for any open
 * exchange before each tick, so results depend on frames and not on network speed. The device
 * clock moves only by hand, which lets tests set it against the real seconds the runtime counts.
 */
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;
using Ringhold.TestSupport;

namespace Ringhold.Game.Tests.Services;

/// <summary>The network time in a running game: what is handed to the offline stores, and what is
/// stored under "lastTime" and when.</summary>
public class NtpDateTests
{
    private static readonly DateTime Network = NtpReplyTests.Date;

    /// <summary>
    /// The labels are read by LocalOffset and SavedText, so rewording one can change its case. A
    /// saved instant one hour before the network date gives 3600 seconds, also when it was written
    /// as local time at UTC-5 or UTC+2. An instant that is equal, ahead or unreadable hands over
    /// nothing and leaves the saved text alone.
    /// </summary>
    public static TheoryData<string, float?, string> SavedTimes => new()
    {
        // saved "lastTime", seconds handed over (none: null), "lastTime" after the answer
        { "absent", null, "absent" },
        { "network date 1 h earlier", 3600f, "network date" },
        { "device date 1 h earlier at UTC-5", 3600f, "network date" },
        { "device date 1 h earlier at UTC+2", 3600f, "network date" },
        { "device date 10 min ahead", null, "as saved" },
        { "the network date itself", null, "as saved" },
        { "unreadable", null, "as saved" },
    };

    [Theory]
    [MemberData(nameof(SavedTimes))]
    public void The_answer_hands_the_time_since_the_saved_instant_to_the_stores_once_and_saves_the_network_date(string saved, float? handed, string after)
    {
        using var server = NtpTestServer.Answering(Network);
        using var world = new NtpWorld(server, LocalOffset(saved));
        string? savedText = SavedText(saved, world.Clock);
        // Written after the home scene is built but before the checks run, so the saved time has
        // to be read no earlier than that.
        if (savedText is not null) world.Runtime.Store.SetString(SaveKeys.LastTime, savedText);

        world.RunChecks();

        Assert.True(world.Ntp.existDate);
        Assert.Equal(Network, world.Ntp.NetworkDate);
        // Comparing the whole list also proves the count: a second hand-over would add an entry
        // and fail.
        Assert.Equal(handed is null ? [] : [handed.Value], world.Offline.Handed);
        string? expected = after switch
        {
            "network date" => SavedDate.Encode(Network),
            "as saved" => savedText,
            _ => null,
        };
        // For "absent" the expected text is null: the answer alone does not create the key.
        Assert.Equal(expected, world.SavedLastTime);
    }

    [Fact]
    public void Each_pause_and_the_teardown_save_the_network_date_moved_on_by_the_real_seconds_since_the_answer_whatever_the_device_clock_says()
    {
        using var server = NtpTestServer.Answering(Network);
        using var world = new NtpWorld(server, TimeSpan.Zero);
        double answered = world.RunUntilAnswered();
        world.RunChecks();

        // The device clock goes back a day here and forward two days later. Neither jump may show
        // in the saved date, which grows only by the runtime's real seconds since the answer.
        world.Clock.Advance(TimeSpan.FromDays(-1));
        world.Frames(600);
        world.Runtime.Pause(true);
        Assert.Equal(world.NetworkNow(answered), world.SavedLastTime);

        world.Runtime.Pause(false);
        world.Clock.Advance(TimeSpan.FromDays(2));
        world.Frames(300);
        // Worked out before the shutdown, while the runtime's time still stands at the last frame
        // played.
        string atTeardown = world.NetworkNow(answered);
        world.Runtime.Shutdown();
        Assert.Equal(atTeardown, world.SavedLastTime);
        // Nothing was saved when the answer came, so there was no away time, and the date saved by
        // the pause must not lead to a late hand-over.
        Assert.Equal([], world.Offline.Handed);
    }

    [Fact]
    public void A_silent_server_is_asked_ten_times_and_then_the_game_stops_asking_and_stores_nothing()
    {
        using var server = NtpTestServer.Silent();
        // The short timeout keeps ten unanswered requests to about half a second of waiting.
        using var world = new NtpWorld(server, TimeSpan.Zero, TimeSpan.FromMilliseconds(50));
        // With an hour-old time in place, a wrong hand-over or overwrite would be visible.
        world.Runtime.Store.SetString(SaveKeys.LastTime, SavedDate.Encode(Network.AddHours(-1)));

        world.RunChecks();
        // Pausing normally saves; without a network date it must leave the older text as it is.
        world.Runtime.Pause(true);

        Assert.False(world.Ntp.existDate);
        Assert.Equal(NtpDate.MaxChecks, server.Requests);
        // Attempts that timed out must be closed as well, not just given up.
        Assert.Equal(0, world.Ntp.OpenAttempts);
        Assert.Equal([], world.Offline.Handed);
        Assert.Equal(SavedDate.Encode(Network.AddHours(-1)), world.SavedLastTime);
        Assert.True(world.Runtime.Log.Contains(NtpDate.NoDateLog));
    }

    [Fact]
    public void After_a_kiss_of_death_the_server_is_asked_nothing_more()
    {
        using var server = new NtpTestServer(request => [(NtpReplies.KissOfDeath(request), null)]);
        using var world = new NtpWorld(server, TimeSpan.Zero);

        world.RunChecks();

        // RunChecks plays enough time for all the checks, so a count of one shows that the denial
        // ended the asking and not a lack of frames.
        Assert.Equal(1, server.Requests);
        Assert.False(world.Ntp.existDate);
        Assert.True(world.Runtime.Log.Contains(NtpDate.DeniedLog));
    }

    [Fact]
    public void Without_a_network_nothing_is_asked_or_stored_and_the_log_says_so()
    {
        // This server would answer, so zero requests show that the reachability check comes before
        // any sending.
        using var server = NtpTestServer.Answering(Network);
        using var world = new NtpWorld(server, TimeSpan.Zero, reachable: false);

        world.RunChecks();
        world.Runtime.Pause(true);

        Assert.Equal(0, server.Requests);
        Assert.Null(world.SavedLastTime);
        Assert.True(world.Runtime.Log.Contains(NtpDate.NoNetworkLog));
    }

    [Fact]
    public void The_network_time_is_kept_across_scene_loads_and_a_later_home_gets_the_same_one()
    {
        using var server = NtpTestServer.Answering(Network);
        using var world = new NtpWorld(server, TimeSpan.Zero);
        var first = world.Ntp;

        world.Load("Stage1");
        // Loading the home again runs its builder again, which assigns world.Ntp anew; it must get
        // back the kept component and not a second one.
        world.Load(HomeScene.SceneName);

        Assert.Same(first, world.Ntp);
        Assert.Same(world.Runtime.Scenes.Persistent, first.GameObject.Scene);
    }

    [Fact]
    public void An_answer_that_comes_after_the_home_was_left_hands_nothing_to_the_gone_window()
    {
        using var server = NtpTestServer.Answering(Network);
        using var world = new NtpWorld(server, TimeSpan.Zero);
        world.Runtime.Store.SetString(SaveKeys.LastTime, SavedDate.Encode(Network.AddHours(-1)));
        // Held here so that the recorder of the first home can still be checked once its scene is
        // gone.
        var firstOffline = world.Offline;

        world.Load("Stage1");
        world.RunChecks();

        Assert.True(world.Ntp.existDate);
        // The saved hour would have been due, so the empty list means it was held back from the
        // departed scene and not that there was nothing to give.
        Assert.Equal([], firstOffline.Handed);
    }

    /// <summary>
    /// Labels without an offset get UTC+1, so the local time differs from UTC in those cases too.
    /// </summary>
    private static TimeSpan LocalOffset(string saved) =>
        saved.Contains("UTC-5") ? TimeSpan.FromHours(-5) : saved.Contains("UTC+2") ? TimeSpan.FromHours(2) : TimeSpan.FromHours(1);

    /// <summary>The device date is what the home screen saves: the device's local now, kind local.</summary>
    private static string? SavedText(string saved, IClock clock) => saved switch
    {
        "absent" => null,
        "network date 1 h earlier" => SavedDate.Encode(Network.AddHours(-1)),
        "the network date itself" => SavedDate.Encode(Network),
        "unreadable" => "12:00 yesterday",
        _ when saved.StartsWith("device date 1 h earlier") => SavedDate.Encode(DateTime.SpecifyKind(Network.AddHours(-1) + clock.LocalOffset, DateTimeKind.Local), clock),
        _ => SavedDate.Encode(DateTime.SpecifyKind(Network.AddMinutes(10) + clock.LocalOffset, DateTimeKind.Local), clock),
    };
}

/// <summary>Records each hand-over of away time; lives in the home scene like the offline window.</summary>
internal sealed class AwayRecorder : Component, IAwayTimeReceiver
{
    /// <summary>
    /// Keeps each call apart and adds nothing up, so tests can tell one hand-over from two.
    /// </summary>
    public List<float> Handed { get; } = [];

    public void AddOffLineTime(float t) => Handed.Add(t);
}

/// <summary>A game whose home scene builds the network time against a loopback server, with a
/// device clock that moves only when told to.</summary>
internal sealed class NtpWorld : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The first scene is loaded last, because its builder needs the settings and fills in Ntp and
    /// Offline; both are set once the constructor returns.
    /// </summary>
    public NtpWorld(NtpTestServer server, TimeSpan localOffset, TimeSpan? timeout = null, bool reachable = true)
    {
        Clock = new ManualClock(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc), localOffset);
        Runtime = new GameRuntime(new GameRuntimeSetup
        {
            Clock = Clock,
            Network = new FixedReachability(reachable),
            FixedStep = true,
            RethrowHookErrors = true,
        });
        var settings = NtpAttemptTests.Settings(server, timeout ?? TimeSpan.FromSeconds(10));
        // Runs at each load of the home scene. Offline is a new recorder each time and must exist
        // before EnsureNetworkTime receives it.
        Runtime.Scenes.Register(HomeScene.SceneName, scene =>
        {
            Offline = scene.CreateObject("Offline").AddComponent<AwayRecorder>();
            Ntp = KeptObjects.EnsureNetworkTime(scene, settings, Offline);
        });
        Runtime.Scenes.Register("Stage1", _ => { });
        Runtime.LoadFirstScene(HomeScene.SceneName);
    }

    public GameRuntime Runtime { get; }
    public ManualClock Clock { get; }
    public NtpDate Ntp { get; private set; } = null!;
    public AwayRecorder Offline { get; private set; } = null!;

    /// <summary>
    /// Null stands for a missing key, which keeps it apart from a stored empty text.
    /// </summary>
    public string? SavedLastTime => Runtime.Store.HasKey(SaveKeys.LastTime) ? Runtime.Store.GetString(SaveKeys.LastTime) : null;

    /// <summary>Frames enough for every check, each after the workers of the frame before handed in,
    /// so the outcome does not hang on how fast the loopback answers.</summary>
    public void RunChecks() => Frames((int)((NtpDate.MaxChecks + 1) * NtpDate.CheckSeconds / GameRuntime.ModelStep));

    /// <summary>Runs frames until a frame has read the answer; the real seconds of that frame.</summary>
    public double RunUntilAnswered()
    {
        while (Ntp.NetworkDate == default) Frames(1);
        // NetworkNow counts from this value, so it is read before another frame can move the time
        // on. The loop ends only with an answer, so the server must be one that gives it.
        return Runtime.Time.RealtimeSinceStartup;
    }

    /// <summary>
    /// Each tick waits until no reply is pending. Without that, many frames could pass during one
    /// exchange and the number of checks would vary with the machine's speed.
    /// </summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Assert.True(SpinWait.SpinUntil(() => !Ntp.AwaitingReply, Patience), "a worker outlived its timeout");
            Runtime.Tick(GameRuntime.ModelStep);
        }
    }

    public void Load(string scene)
    {
        Runtime.Scenes.LoadScene(scene);
        Frames(2);
    }

    /// <summary>What the component saves now: the network date plus the real seconds since the answer.</summary>
    public string NetworkNow(double answeredAt) =>
        SavedDate.Encode(Ntp.NetworkDate.AddTicks((long)((Runtime.Time.RealtimeSinceStartup - answeredAt) * TimeSpan.TicksPerSecond)));

    /// <summary>
    /// Also runs after a test has called Shutdown itself, so disposing must work on a runtime
    /// already shut down.
    /// </summary>
    public void Dispose() => Runtime.Dispose();
}
