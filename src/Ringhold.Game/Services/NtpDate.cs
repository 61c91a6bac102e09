using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Services;

/// <summary>Asks a time server for the date once per app run, hands the time the app was away to the
/// offline stores, and saves the current network date as "lastTime" at every pause and at teardown.
/// Lives from the first home scene to the end of the run.</summary>
/// <remarks>Each attempt is one request on its own worker; a new one follows every failed check, half
/// a second apart, ten checks at most. Answers are checked before they are believed, a server that
/// sends a kiss-o'-death is asked nothing more, and every open socket is closed when the checks end.</remarks>
public sealed class NtpDate : Component
{
    public const string Tag = "NtpDate";
    public const string NoNetworkLog = "Network Error";
    public const string NoDateLog = "no network time";
    public const string DeniedLog = "time server refused";
    public const int MaxChecks = 10;
    public const float CheckSeconds = 0.5f;

    private static readonly DateTime EraZero = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime EraOne = EraZero.AddTicks((1L << 32) * TimeSpan.TicksPerSecond);

    public NtpSettings settings = NtpSettings.Default;

    /// <summary>The home screen's offline window; may be gone.</summary>
    public IAwayTimeReceiver? offlineControll;

    /// <summary>A network date was accepted in this run.</summary>
    public bool existDate;

    private readonly List<NtpAttempt> attempts = [];
    private DateTime ntpDate;
    private double dateRealtime;
    private bool denied;
    private bool checking;

    /// <summary>The network date when its answer was read; 0001-01-01 until then.</summary>
    public DateTime NetworkDate => ntpDate;

    /// <summary>Exchanges not yet taken over by a frame.</summary>
    public int OpenAttempts => attempts.Count;

    /// <summary>Some worker has not handed in yet; tests wait on it between frames.</summary>
    internal bool AwaitingReply => attempts.Exists(a => a.Outcome == NtpOutcome.Waiting);

    /// <summary>The date of an answer's transmit timestamp (bytes 40 to 47: seconds, then 2^-32
    /// fractions, rounded to the nearest tick). Seconds with the top bit clear belong to the era that
    /// starts 2036-02-07 06:28:16, so dates after 2036 read right.</summary>
    public static DateTime DecodeTransmitTime(ReadOnlySpan<byte> reply)
    {
        if (reply.Length < NtpPacket.Size) throw new ArgumentException("An SNTP answer is at least 48 bytes long.", nameof(reply));
        ulong timestamp = NtpPacket.TransmitTimestamp(reply);
        uint seconds = (uint)(timestamp >> 32);
        ulong fraction = timestamp & uint.MaxValue;
        var era = (seconds & 0x8000_0000u) != 0 ? EraZero : EraOne;
        long fractionTicks = (long)((fraction * TimeSpan.TicksPerSecond + (1UL << 31)) >> 32);
        return era.AddTicks(seconds * TimeSpan.TicksPerSecond + fractionTicks);
    }

    protected override void Start()
    {
        if (!Runtime.Network.IsReachable)
        {
            Log.Write(NoNetworkLog);
            return;
        }
        checking = true;
        SyncDate();
        StartRoutine(Check());
    }

    /// <summary>Starts one more exchange, while the checks still wait for a date.</summary>
    public void SyncDate()
    {
        if (checking && !denied) attempts.Add(NtpAttempt.Start(settings));
    }

    /// <summary>Takes over what the workers have handed in since the last frame.</summary>
    protected override void Update()
    {
        for (int i = attempts.Count - 1; i >= 0; i--)
        {
            var attempt = attempts[i];
            switch (attempt.Outcome)
            {
                case NtpOutcome.Waiting:
                    continue;
                case NtpOutcome.Answered when !HasDate:
                    ntpDate = DecodeTransmitTime(attempt.Reply);
                    dateRealtime = Time.RealtimeSinceStartup;
                    break;
                case NtpOutcome.Denied:
                    denied = true;
                    break;
            }
            attempts.RemoveAt(i);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveLastTime();
    }

    protected override void OnDestroy()
    {
        SaveLastTime();
        CloseAttempts();
    }

    private bool HasDate => ntpDate != default;

    private IEnumerator<Wait> Check()
    {
        for (int failed = 0; ;)
        {
            // Real seconds: the component outlives the home scene, and a paused battle stops game time.
            yield return Wait.RealSeconds(CheckSeconds);
            if (HasDate)
            {
                Accept();
                break;
            }
            if (denied)
            {
                Log.Write(DeniedLog);
                break;
            }
            if (++failed == MaxChecks)
            {
                Log.Write(NoDateLog);
                break;
            }
            SyncDate();
        }
        checking = false;
        CloseAttempts();
    }

    /// <summary>Hands the away time over once and notes the network date, so that time is not
    /// counted again.</summary>
    private void Accept()
    {
        existDate = true;
        string? saved = Store.HasKey(SaveKeys.LastTime) ? Store.GetString(SaveKeys.LastTime) : null;
        float away = NtpAwayTime.Seconds(saved, ntpDate, Runtime.Clock);
        if (away <= 0f || !ReceiverIsLoaded) return;
        offlineControll!.AddOffLineTime(away);
        Store.SetString(SaveKeys.LastTime, SavedDate.Encode(ntpDate));
    }

    private bool ReceiverIsLoaded => offlineControll switch
    {
        null => false,
        Component component => component.GameObject.Exists && !component.GameObject.IsRemoving,
        _ => true,
    };

    /// <summary>The network date moved on by the real seconds since its answer was read: a steady
    /// count that a device clock set back or forward does not touch.</summary>
    private void SaveLastTime()
    {
        if (!existDate) return;
        double since = Math.Max(0.0, Time.RealtimeSinceStartup - dateRealtime);
        var now = ntpDate.AddTicks((long)(since * TimeSpan.TicksPerSecond));
        Store.SetString(SaveKeys.LastTime, SavedDate.Encode(now));
    }

    private void CloseAttempts()
    {
        foreach (var attempt in attempts) attempt.Dispose();
        attempts.Clear();
    }
}
