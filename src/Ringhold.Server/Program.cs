using Ringhold.Leaderboard;
using Ringhold.Server;

var parsed = ServerCommandLine.Parse(args);
if (parsed.Settings is null)
{
    Console.Error.WriteLine(parsed.Error);
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return ServerCommandLine.UsageExitCode;
}
try
{
    await using var app = await LeaderboardServerApp.CreateAsync(parsed.Settings);
    await app.RunAsync();
    return 0;
}
catch (LeaderboardStoreException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
catch (IOException e) when (e.InnerException is System.Net.Sockets.SocketException)
{
    Console.Error.WriteLine("cannot listen on " + string.Join(", ", parsed.Settings.Urls) + ": " + e.Message);
    return 1;
}
