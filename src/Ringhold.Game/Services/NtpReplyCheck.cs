namespace Ringhold.Game.Services;

/// <summary>The client-side sanity checks of an SNTP answer (RFC 4330, section 5). The sender's
/// address and port are checked by the exchange, which knows them.</summary>
public static class NtpReplyCheck
{
    public static NtpVerdict Judge(ReadOnlySpan<byte> reply, ReadOnlySpan<byte> request)
    {
        // First: is this an answer to our own request at all? Only then may it stop us.
        if (reply.Length < NtpPacket.Size) return NtpVerdict.Ignored;
        if (NtpPacket.Mode(reply) != NtpPacket.ServerMode) return NtpVerdict.Ignored;
        if (NtpPacket.VersionOf(reply) != NtpPacket.VersionOf(request)) return NtpVerdict.Ignored;
        if (!NtpPacket.Originate(reply).SequenceEqual(NtpPacket.Transmit(request))) return NtpVerdict.Ignored;

        int stratum = NtpPacket.Stratum(reply);
        if (stratum == 0) return NtpVerdict.KissOfDeath;
        if (stratum > NtpPacket.MaxStratum) return NtpVerdict.Ignored;
        if (NtpPacket.LeapIndicator(reply) == NtpPacket.Unsynchronised) return NtpVerdict.Ignored;
        if (NtpPacket.TransmitTimestamp(reply) == 0) return NtpVerdict.Ignored;
        return NtpVerdict.Good;
    }
}
