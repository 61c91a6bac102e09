namespace Ringhold.LoadTest;

/// <summary>The machine's load average, printed with the figures: on a shared machine the other
/// programs' load moves the tail latencies more than anything the server does.</summary>
internal static class MachineLoad
{
    public static string Text() => File.Exists("/proc/loadavg")
        ? "load average " + File.ReadAllText("/proc/loadavg").Split(' ')[0] + " on " + Environment.ProcessorCount + " cores"
        : Environment.ProcessorCount + " cores";
}
