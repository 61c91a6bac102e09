/*
 * Runs the server as a child process for the length of a load test. StartAsync launches it on the
 * given store, watches its output for the line that announces the address, and hands back an
 * instance only once that address is known. A server that exits first, or stays silent for 30
 * seconds, ends in an exception with the process already stopped. The caller owns the instance,
 * and disposing it kills the server.
 */
using System.Diagnostics;
using Ringhold.Leaderboard;

namespace Ringhold.LoadTest;

/// <summary>The real server executable, started beside this program on a free loopback port with
/// its request limits lifted, so that the figures are those of the server's own process.</summary>
internal sealed class ServerProcess : IDisposable
{
    private const string ListeningLine = "Now listening on: ";

    private readonly Process process;

    private ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServerProcess> StartAsync(string store)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system choose a free port, so the real address can only be learnt from
        // the server's output.
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Ringhold.Server.dll"), "--store", store, "--port", "0", "--session-limit", "0", "--address-limit", "0", "--login-limit", "0" })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        // Without this option the awaiting code could run inside the output handler and hold up
        // the reading of further lines.
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The handler stays attached after start-up, which keeps the redirected pipe drained; a
        // full pipe would block the server.
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null) return;
            int at = line.Data.IndexOf(ListeningLine, StringComparison.Ordinal);
            if (at >= 0) listening.TrySetResult(new Uri(line.Data[(at + ListeningLine.Length)..].Trim()));
            else if (line.Data.Contains("fail:", StringComparison.Ordinal) || line.Data.Contains("warn:", StringComparison.Ordinal)) Console.WriteLine("server: " + line.Data);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null) Console.WriteLine("server: " + line.Data);
        };
        process.EnableRaisingEvents = true;
        // Once the address is set, TrySetException does nothing, so the kill in Stop raises no
        // error here.
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("the server stopped with code " + process.ExitCode));
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            return new ServerProcess(process, await listening.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        }
        catch
        {
            Stop(process);
            throw;
        }
    }

    public void Dispose() => Stop(process);

    private static void Stop(Process process)
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
