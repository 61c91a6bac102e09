/*
 * Reads the settings, then runs the server until it shuts down. The exit code is 0 after the usage
 * text or a normal stop, 2 for refused settings, and 1 when the store cannot be opened or the
 * address cannot be listened on.
 */
using Ringhold.Leaderboard;
using Ringhold.Server;

var parsed = ServerCommandLine.Parse(args, ServerConfiguration.Sources(Directory.GetCurrentDirectory()).Build());
if (parsed.WantsUsage)
{
    Console.WriteLine(ServerCommandLine.Usage);
    return 0;
}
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
catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException)
{
    // Kestrel's word for an address that is taken or not this machine's.
    Console.Error.WriteLine("cannot listen: " + e.Message);
    return 1;
}
