using System.Diagnostics;

namespace Ringhold.Desktop.Tests.Harness;

/// <summary>The virtual speaker that scripts/sound-sink.sh starts (RINGHOLD_SOUND_SINK holds its
/// server's address), and a recording of what reaches it.</summary>
internal sealed class SoundSink : IDisposable
{
    public const string Variable = "RINGHOLD_SOUND_SINK";
    private const string Monitor = "ringhold.monitor";

    private readonly Process recorder;

    private SoundSink(string server, string path)
    {
        Server = server;
        RecordingPath = path;
        var start = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardError = true };
        start.Environment["PULSE_SERVER"] = server;
        foreach (var arg in new[] { "-d", Monitor, "--file-format=wav", "--rate=44100", "--channels=2", path }) start.ArgumentList.Add(arg);
        recorder = Process.Start(start)!;
    }

    public static string? Address => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } server ? server : null;

    public string Server { get; }
    public string RecordingPath { get; }

    /// <summary>What a game must be given to play into the speaker.</summary>
    public IReadOnlyDictionary<string, string> GameEnvironment => new Dictionary<string, string> { ["PULSE_SERVER"] = Server };

    public static SoundSink Record(string path) => new(Address!, path);

    /// <summary>Ends the recording; the file is complete once this returns.</summary>
    public void Stop()
    {
        if (recorder.HasExited) return;
        using var term = Process.Start("kill", ["-INT", recorder.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        term.WaitForExit();
        if (!recorder.WaitForExit(5000)) recorder.Kill();
        recorder.WaitForExit();
    }

    public void Dispose()
    {
        Stop();
        recorder.Dispose();
    }
}

/// <summary>A window test that needs the virtual speaker; skipped where none was started.</summary>
internal sealed class SoundDeviceFactAttribute : FactAttribute
{
    public SoundDeviceFactAttribute()
    {
        if (SoundSink.Address is null) Skip = "no virtual sound device: run under scripts/sound-sink.sh";
    }
}
