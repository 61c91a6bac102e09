/*
 * Drives single NtpAttempt exchanges over real UDP sockets and checks how each one ends: answered,
 * denied or failed. The test server gets a function that turns a request into the packets to send,
 * each paired with the socket to send from, or null for the server's own. An attempt works in the
 * background, so each test joins it before reading the outcome or the reply.
 */
using System.Net;
using System.Net.Sockets;
using Ringhold.Game.Services;

namespace Ringhold.Game.Tests.Services;

/// <summary>One exchange against a server on loopback.</summary>
public class NtpAttemptTests
{
    private static readonly DateTime Date = NtpReplyTests.Date;
    /// <summary>
    /// Longer than the timeouts passed to Finish, so a stuck worker fails the test and does not
    /// hang the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_good_answer_hands_over_its_date()
    {
        using var server = NtpTestServer.Answering(Date);

        var attempt = Finish(server, TimeSpan.FromSeconds(10));

        Assert.Equal(NtpOutcome.Answered, attempt.Outcome);
        Assert.Equal(Date, NtpDate.DecodeTransmitTime(attempt.Reply));
    }

    [Theory]
    [MemberData(nameof(NtpReplies.FaultNames), MemberType = typeof(NtpReplies))]
    public void A_bad_answer_is_dropped_and_the_exchange_waits_on_for_a_good_one(string fault)
    {
        // An hour apart from the faulty packet's date, so the decoded date shows which of the two
        // packets was accepted.
        var later = Date.AddHours(1);
        using var server = new NtpTestServer(request => [(NtpReplies.Faulty(fault, request, Date), null), (NtpReplies.Good(request, later), null)]);

        var attempt = Finish(server, TimeSpan.FromSeconds(10));

        Assert.Equal(NtpOutcome.Answered, attempt.Outcome);
        Assert.Equal(later, NtpDate.DecodeTransmitTime(attempt.Reply));
    }

    [Theory]
    [InlineData("silence")]
    [InlineData("bad answer only")]
    [InlineData("from another port")]
    [InlineData("from another address")]
    public void Without_a_good_answer_from_the_server_itself_the_exchange_fails_at_its_timeout(string answer)
    {
        // One sender differs from the server in port only, the other in address too. Both send a
        // well-formed reply, so the sender is the only ground for dropping it.
        using var otherPort = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        using var otherAddress = new UdpClient(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
        using var server = new NtpTestServer(request => answer switch
        {
            "bad answer only" => [(NtpReplies.Faulty("wrong originate", request, Date), null)],
            "from another port" => [(NtpReplies.Good(request, Date), otherPort)],
            "from another address" => [(NtpReplies.Good(request, Date), otherAddress)],
            _ => [],
        });

        var attempt = Finish(server, TimeSpan.FromMilliseconds(300));

        Assert.Equal(NtpOutcome.Failed, attempt.Outcome);
        // A failed exchange has no reply to read, and asking for it throws.
        Assert.Throws<InvalidOperationException>(() => attempt.Reply.Length);
    }

    [Fact]
    public void A_kiss_of_death_ends_the_exchange_as_denied()
    {
        using var server = new NtpTestServer(request => [(NtpReplies.KissOfDeath(request), null)]);

        Assert.Equal(NtpOutcome.Denied, Finish(server, TimeSpan.FromSeconds(10)).Outcome);
    }

    [Fact]
    public void Closing_a_waiting_exchange_wakes_and_ends_its_worker()
    {
        using var server = NtpTestServer.Silent();
        using var attempt = NtpAttempt.Start(Settings(server, TimeSpan.FromMinutes(10)));
        // Waits until the request has reached the server, so that Dispose meets a worker that has
        // already sent and not one still starting.
        SpinWait.SpinUntil(() => server.Requests == 1, Patience);

        attempt.Dispose();

        // The reply timeout is ten minutes and the patience thirty seconds, so a join in time can
        // only come from the closing.
        Assert.True(attempt.Join(Patience), "the worker kept waiting on a closed socket");
        Assert.Equal(NtpOutcome.Failed, attempt.Outcome);
    }

    [Fact]
    public void A_host_name_that_does_not_resolve_fails_the_exchange()
    {
        // The ".invalid" top-level domain is reserved and never resolves.
        using var attempt = NtpAttempt.Start(new NtpSettings("no-such-host.invalid") { ReplyTimeout = TimeSpan.FromSeconds(5) });

        Assert.True(attempt.Join(Patience));
        Assert.Equal(NtpOutcome.Failed, attempt.Outcome);
    }

    /// <summary>
    /// Also used by NtpWorld, so a change here reaches the tests of the running game.
    /// </summary>
    internal static NtpSettings Settings(NtpTestServer server, TimeSpan timeout) =>
        new("127.0.0.1", server.Port) { ReplyTimeout = timeout, Earliest = NtpReplies.Built };

    /// <summary>
    /// Returns only after the worker has ended, so callers may read the outcome and the reply at
    /// once.
    /// </summary>
    private static NtpAttempt Finish(NtpTestServer server, TimeSpan timeout)
    {
        var attempt = NtpAttempt.Start(Settings(server, timeout));
        Assert.True(attempt.Join(Patience), "the worker outlived its timeout");
        return attempt;
    }
}
