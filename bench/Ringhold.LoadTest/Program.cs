/*
 * Measures how fast a leaderboard server answers two kinds of request, and prints the figures. The
 * store is seeded first, then the server is started on it unless the options name a running one.
 * Two separate groups of players log in, and their tickets feed the two runs, which go one after
 * the other so that neither loads the server during the other. Bad options end with code 2; a
 * missed target is only printed and the code stays 0.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Ringhold.Leaderboard;
using Ringhold.Leaderboard.Protocol;
using Ringhold.LoadTest;

var options = LoadOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}

await BoardSeeder.SeedAsync(options.Store, options.Players);

// Null when a target was given, so only a server started here is stopped when the program ends.
using var server = options.Target is null ? await ServerProcess.StartAsync(options.StoreText) : null;
Uri target = options.Target ?? server!.Address;
Console.WriteLine($"Server {target} ({(server is null ? "already running" : "started here, no request limits")}) on {options.StoreText}");

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Connections, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
{
    BaseAddress = target,
    Timeout = TimeSpan.FromSeconds(30),
};
// The group size is capped at half the board: 600 players give two groups of 300, not 512.
var (submitters, watchers) = LoadSessions.PickPlayers(options.Players, perGroup: 512);
string[] submitTickets = await LoadSessions.LogInAsync(http, submitters);
string[] watchTickets = await LoadSessions.LogInAsync(http, watchers);

var warmUp = TimeSpan.FromSeconds(3);
var measured = TimeSpan.FromSeconds(options.Seconds);
// Shared by the concurrent requests of the submit run, hence the interlocked increment; the first
// value sent is one above the seeded range.
int raise = 0;
Console.WriteLine($"{options.Players:N0} players on {LoadPlayers.Board}, {options.Connections} connections, {options.Seconds} s each after {warmUp.TotalSeconds:F0} s of warm-up, {MachineLoad.Text()}");

var submit = options.Only is "around" ? null : await LoadRun.RunAsync(http, () =>
{
    // Every submission beats the player's kept value, so each one is a real write.
    int value = Math.Min(LeaderboardRules.MaxValue, LoadPlayers.ValueRange + Interlocked.Increment(ref raise));
    return Authorized(HttpMethod.Post, LeaderboardRoutes.Statistics, submitTickets,
        JsonContent.Create(new SubmitScoreRequest(LoadPlayers.Board, value), LeaderboardJson.Default.SubmitScoreRequest));
}, options.Connections, warmUp, measured);

string aroundPath = LeaderboardRoutes.AroundPlayerOf(LoadPlayers.Board, options.AroundEntries);
var around = options.Only is "submit" ? null : await LoadRun.RunAsync(http, () => Authorized(HttpMethod.Get, aroundPath, watchTickets, null), options.Connections, warmUp, measured);

Console.WriteLine();
Console.WriteLine(LoadResult.Header);
if (submit is not null) Console.WriteLine(submit.Row("submit a score"));
if (around is not null) Console.WriteLine(around.Row($"around the player ({options.AroundEntries} entries)"));
Console.WriteLine();
if (around is not null) Console.WriteLine($"around-the-player p99 <= 10 ms: {(around.P99Ms <= 10 ? "met" : "MISSED")} ({around.P99Ms:F2} ms)");
// A run left out by the options counts as zero server errors.
Console.WriteLine($"no 5xx: {((submit?.ServerErrors ?? 0) + (around?.ServerErrors ?? 0) == 0 ? "met" : "MISSED")}; {MachineLoad.Text()}");
return 0;

// Builds a new message on each call, because HttpClient refuses to send the same one twice. The
// random ticket spreads the requests over the group's players.
static HttpRequestMessage Authorized(HttpMethod method, string path, string[] tickets, HttpContent? body)
{
    var request = new HttpRequestMessage(method, path) { Content = body };
    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", tickets[Random.Shared.Next(tickets.Length)]);
    return request;
}
