namespace Ringhold.Engine;

/// <summary>How much a log line matters: ordinary news, something that went wrong and was worked
/// around, or something the player loses by.</summary>
public enum LogLevel
{
    Info,
    Warn,
    Error,
}
