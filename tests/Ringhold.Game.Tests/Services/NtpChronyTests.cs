using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Tests.Services;

/// <summary>The game's client against a real chronyd serving time on loopback. chronyd runs with its
/// own configuration in a temporary folder and never touches the machine's clock (-x).</summary>
public sealed class NtpChronyTests : IDisposable
{
    private static readonly string[] Places = ["/usr/sbin/chronyd", "/usr/bin/chronyd", "/sbin/chronyd"];

    private readonly string folder = Directory.CreateTempSubdirectory("ringhold-chrony-").FullName;
    private Process? chronyd;

    [Fact]
    public void The_client_reads_a_date_within_a_second_of_the_machine_clock_from_chronyd()
    {
        string? program = FindChronyd();
        if (program is null) return; // scripts/test.sh installs chrony, so this runs wherever the suite does
        int port = FreePort();
        chronyd = StartChronyd(program, port);

        var answer = AskUntilAnswered(new NtpSettings("127.0.0.1", port) { ReplyTimeout = TimeSpan.FromSeconds(1) });
        var machine = new SystemClock().UtcNow;

        Assert.True(answer is not null, "chronyd never answered: " + Output());
        Assert.InRange((answer.Value - machine).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(1));
    }

    public void Dispose()
    {
        if (chronyd is not null)
        {
            if (!chronyd.HasExited) chronyd.Kill(entireProcessTree: true);
            chronyd.WaitForExit();
            chronyd.Dispose();
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>chronyd may take a moment to bind and to take up its local reference.</summary>
    private DateTime? AskUntilAnswered(NtpSettings settings)
    {
        for (int i = 0; i < 20 && !chronyd!.HasExited; i++)
        {
            using var attempt = NtpAttempt.Start(settings);
            attempt.Join(TimeSpan.FromSeconds(30));
            if (attempt.Outcome == NtpOutcome.Answered) return NtpDate.DecodeTransmitTime(attempt.Reply);
        }
        return null;
    }

    private Process StartChronyd(string program, int port)
    {
        string config = Path.Combine(folder, "chrony.conf");
        File.WriteAllLines(config,
        [
            "port " + port,
            "bindaddress 127.0.0.1",
            "allow 127.0.0.1",
            "local stratum 8",
            "cmdport 0",
            "pidfile " + Path.Combine(folder, "chronyd.pid"),
            "driftfile " + Path.Combine(folder, "drift"),
        ]);
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        // -x: never adjust the clock; -d: stay in the foreground, so the test owns the process.
        foreach (var arg in new[] { "-x", "-d", "-f", config }) start.ArgumentList.Add(arg);
        // As root chronyd would drop to its own user, which cannot write here; as anyone else it needs -U.
        if (Environment.UserName == "root") { start.ArgumentList.Add("-u"); start.ArgumentList.Add("root"); }
        else start.ArgumentList.Add("-U");
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private readonly List<string> output = [];

    private void Collect(string? line)
    {
        if (line is null) return;
        lock (output) output.Add(line);
    }

    private string Output()
    {
        lock (output) return string.Join(" | ", output);
    }

    private static string? FindChronyd()
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "chronyd"));
        return onPath.Concat(Places).FirstOrDefault(File.Exists);
    }

    private static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
