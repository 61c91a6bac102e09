using System.Net;
using System.Net.Sockets;

namespace Ringhold.Game.Services;

public enum NtpOutcome
{
    Waiting,
    Answered,
    Denied,
    Failed,
}
