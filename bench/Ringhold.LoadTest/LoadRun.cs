/*
 * Runs a closed loop of load: each worker sends its next request only after the last one is
 * answered or has failed, so the number of connections caps the calls in flight. All workers share
 * one start and one end time, but each fills its own tally, which needs no locking. Once all have
 * stopped, the tallies are merged into one result with rates and percentiles.
 */
using System.Diagnostics;

namespace Ringhold.LoadTest;

/// <summary>Keeps a number of connections busy with one kind of call for a while and records every
/// answer's latency and status; the warm-up's answers are not counted.</summary>
internal static class LoadRun
{
    public static async Task<LoadResult> RunAsync(HttpClient http, Func<HttpRequestMessage> nextRequest, int connections, TimeSpan warmUp, TimeSpan measured)
    {
        long start = Stopwatch.GetTimestamp();
        // Both limits are in stopwatch ticks, so workers can compare raw timestamps; the measured
        // time begins where the warm-up ends.
        long measureFrom = start + (long)(warmUp.TotalSeconds * Stopwatch.Frequency);
        long until = measureFrom + (long)(measured.TotalSeconds * Stopwatch.Frequency);
        var workers = Enumerable.Range(0, connections).Select(_ => Task.Run(() => WorkAsync(http, nextRequest, measureFrom, until))).ToArray();
        var tallies = await Task.WhenAll(workers);
        return LoadResult.Of(tallies, measured);
    }

    private static async Task<Tally> WorkAsync(HttpClient http, Func<HttpRequestMessage> nextRequest, long measureFrom, long until)
    {
        var tally = new Tally();
        while (true)
        {
            long sent = Stopwatch.GetTimestamp();
            // The end is checked only before sending, so a call begun in time is finished and
            // counted even when its answer comes later.
            if (sent >= until) return tally;
            int status;
            try
            {
                // Made anew for each call, since HttpClient refuses to send the same message
                // twice.
                using var request = nextRequest();
                using var answer = await http.SendAsync(request);
                // With the body read in full before the clock is, the latency covers the whole
                // answer.
                await answer.Content.LoadIntoBufferAsync();
                status = (int)answer.StatusCode;
            }
            catch (HttpRequestException)
            {
                status = 0;
            }
            long answered = Stopwatch.GetTimestamp();
            // The time of sending decides: a call sent during warm-up is left out even if answered
            // after it.
            if (sent >= measureFrom) tally.Add(answered - sent, status);
        }
    }

    /// <summary>One connection's answers: latencies in stopwatch ticks and the status counts.</summary>
    internal sealed class Tally
    {
        public List<long> Latencies { get; } = new(1 << 16);

        public int NotSuccess { get; private set; }

        public int ServerErrors { get; private set; }

        public int Failed { get; private set; }

        /// <summary>
        /// Failures keep their latency too. The counts overlap: 503 adds to NotSuccess and
        /// ServerErrors, 0 (no answer) to NotSuccess and Failed, 404 to NotSuccess alone.
        /// </summary>
        public void Add(long latency, int status)
        {
            Latencies.Add(latency);
            if (status is >= 200 and < 300) return;
            NotSuccess++;
            if (status >= 500) ServerErrors++;
            if (status == 0) Failed++;
        }
    }
}

/// <summary>The figures of one run.</summary>
internal sealed record LoadResult(int Requests, double PerSecond, double P50Ms, double P99Ms, double MaxMs, int NotSuccess, int ServerErrors, int Failed)
{
    public static LoadResult Of(IReadOnlyList<LoadRun.Tally> tallies, TimeSpan measured)
    {
        var latencies = tallies.SelectMany(t => t.Latencies).Order().ToArray();
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        // Nearest rank in the sorted latencies: for 250 of them, 0.99 gives 247.5, rounded up to
        // 248, so index 247. No latencies give 0.
        double At(double quantile) => latencies.Length == 0 ? 0 : Ms(latencies[Math.Min(latencies.Length - 1, (int)Math.Ceiling(quantile * latencies.Length) - 1)]);
        return new LoadResult(latencies.Length, latencies.Length / measured.TotalSeconds, At(0.50), At(0.99), latencies.Length == 0 ? 0 : Ms(latencies[^1]),
            tallies.Sum(t => t.NotSuccess), tallies.Sum(t => t.ServerErrors), tallies.Sum(t => t.Failed));
    }

    public const string Header = "| call | requests | requests/s | p50 | p99 | max | non-2xx (5xx, no answer) |\n|---|---:|---:|---:|---:|---:|---:|";

    /// <summary>
    /// The cells must keep the order of Header's columns.
    /// </summary>
    public string Row(string call) =>
        $"| {call} | {Requests:N0} | {PerSecond:N0} | {P50Ms:F2} ms | {P99Ms:F2} ms | {MaxMs:F1} ms | {NotSuccess:N0} ({ServerErrors:N0}, {Failed:N0}) |";
}
