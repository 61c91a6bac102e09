namespace Ringhold.SavePlayer;

/// <summary>The test that starts the player holds the player's input open and never writes to it; the
/// input ends only when that test process is gone, however it went, and then the player goes too
/// rather than play on with no one to watch.</summary>
public static class ParentWatch
{
    /// <summary>The exit code of a player whose test went away.</summary>
    public const int Orphaned = 3;

    public static void ExitWhenInputEnds()
    {
        var watch = new Thread(() =>
        {
            using var input = Console.OpenStandardInput();
            var buffer = new byte[64];
            while (input.Read(buffer) > 0)
            {
            }
            Environment.Exit(Orphaned);
        })
        { IsBackground = true, Name = "parent watch" };
        watch.Start();
    }
}
