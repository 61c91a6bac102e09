using System.Security.Cryptography;

namespace Ringhold.Leaderboard;

/// <summary>The stores' own player identifiers: 128 random bits in hexadecimal, unrelated to the
/// custom id so that a board never shows anything a player logs in with.</summary>
public static class PlayerIds
{
    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}
