using System.Text;
using System.Text.RegularExpressions;

namespace Ringhold.Leaderboard;

/// <summary>What the service accepts. Each check answers null when the input is fine, otherwise a
/// short reason for the caller.</summary>
public static partial class LeaderboardRules
{
    public const int MaxValue = 10_000_000;
    public const int MaxDisplayNameLength = 25;
    public const int MaxEntries = 100;

    /// <summary>A version 4 identifier in lower-case hexadecimal, 8-4-4-4-12.</summary>
    public static string? CheckCustomId(string? customId) =>
        customId is not null && CustomIdPattern().IsMatch(customId)
            ? null
            : "the custom id must be a lower-case version 4 UUID";

    /// <summary>"Tier" and a tier from 0 to 99, written without a sign or leading zeros.</summary>
    public static string? CheckStatistic(string? statistic) =>
        statistic is not null && StatisticPattern().IsMatch(statistic)
            ? null
            : "the statistic must be Tier0 to Tier99";

    public static string? CheckValue(int value) =>
        value is >= 0 and <= MaxValue ? null : $"the value must be 0 to {MaxValue}";

    public static string? CheckMaxEntries(int maxEntries) =>
        maxEntries is >= 1 and <= MaxEntries ? null : $"max entries must be 1 to {MaxEntries}";

    public static string? CheckStartPosition(int startPosition) =>
        startPosition >= 0 ? null : "the start position must be 0 or more";

    /// <summary>The name as it is kept: without leading and trailing white space.</summary>
    public static string TrimDisplayName(string displayName) => displayName.Trim();

    /// <summary>Checks a name already trimmed: 1 to 25 characters, no control characters (nor line
    /// breaks or direction overrides, which would let one name disturb the rows around it).</summary>
    public static string? CheckDisplayName(string? trimmedName)
    {
        if (string.IsNullOrEmpty(trimmedName))
            return "the display name must not be empty";
        int length = 0;
        for (int i = 0; i < trimmedName.Length; i++)
        {
            if (Rune.DecodeFromUtf16(trimmedName.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done)
                return "the display name is not valid text";
            if (IsForbidden(rune))
                return "the display name must not hold control characters";
            i += used - 1;
            length++;
        }
        return length <= MaxDisplayNameLength
            ? null
            : $"the display name must be 1 to {MaxDisplayNameLength} characters";
    }

    /// <summary>Whether a name may hold the character: a name field refuses the others as they are typed.</summary>
    public static bool IsAllowedInDisplayName(Rune rune) => !IsForbidden(rune);

    private static bool IsForbidden(Rune rune) =>
        Rune.IsControl(rune)
        || Rune.GetUnicodeCategory(rune) is System.Globalization.UnicodeCategory.LineSeparator
            or System.Globalization.UnicodeCategory.ParagraphSeparator
        || rune.Value is >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069;

    [GeneratedRegex(@"\A[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}\z", RegexOptions.CultureInvariant)]
    private static partial Regex CustomIdPattern();

    [GeneratedRegex(@"\ATier(0|[1-9][0-9]?)\z", RegexOptions.CultureInvariant)]
    private static partial Regex StatisticPattern();
}
