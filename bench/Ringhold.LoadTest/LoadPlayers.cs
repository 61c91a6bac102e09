using System.Security.Cryptography;
using System.Text;

namespace Ringhold.LoadTest;

/// <summary>The seeded players, the same on every run so that a seeded board can be reused: player i
/// logs in with a custom id made from i and has a value drawn from i, with many ties.</summary>
internal static class LoadPlayers
{
    public const string Board = "Tier0";

    /// <summary>Values spread over a range much smaller than the board, so about five players share each.</summary>
    public const int ValueRange = 20_000;

    public static string CustomId(int player)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(Encoding.ASCII.GetBytes("ringhold-load-player-" + player), hash);
        hash[6] = (byte)(0x40 | (hash[6] & 0x0F));
        hash[8] = (byte)(0x80 | (hash[8] & 0x3F));
        return Convert.ToHexStringLower(hash[..4]) + "-" + Convert.ToHexStringLower(hash[4..6]) + "-" + Convert.ToHexStringLower(hash[6..8])
            + "-" + Convert.ToHexStringLower(hash[8..10]) + "-" + Convert.ToHexStringLower(hash[10..16]);
    }

    public static int Value(int player) => (int)((uint)(player * 2_654_435_761L) % ValueRange);

    public static string Name(int player) => "Player " + player;
}
