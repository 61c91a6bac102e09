/*
 * NtpDate polls an attempt while it is Waiting and drops it otherwise.
 */
namespace Ringhold.Game.Services;

public enum NtpOutcome
{
    Waiting,
    Answered,
    Denied,
    Failed,
}
