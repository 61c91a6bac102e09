namespace Ringhold.Game.Services;

/// <summary>The client-side sanity checks of an SNTP answer (RFC 4330, section 5). The sender's
/// address and port are checked by the exchange, which knows them.</summary>
public static class NtpReplyCheck
{
    /// <summary>Whether the answer may be used; its date must lie from <paramref name="earliest"/> to
    /// <paramref name="latest"/>.</summary>
    public static NtpVerdict Judge(ReadOnlySpan<byte> reply, ReadOnlySpan<byte> request, DateTime earliest, DateTime latest)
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
        var date = NtpDate.DecodeTransmitTime(reply);
        return date >= earliest && date <= latest ? NtpVerdict.Good : NtpVerdict.Ignored;
    }
}
