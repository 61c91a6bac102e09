using System.Globalization;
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

    /// <summary>Most combining marks one character may carry: enough for Vietnamese or Devanagari,
    /// too few to pile marks into a smear over the rows around it.</summary>
    public const int MaxMarksInARow = 2;

    /// <summary>Checks a name already trimmed: 1 to 25 characters, no control characters (nor line
    /// breaks or direction overrides, which would let one name disturb the rows around it), at least one
    /// character that shows (letter, number, punctuation or symbol; not a format character, a Hangul
    /// filler or a mark), and at most <see cref="MaxMarksInARow"/> combining marks in a row.</summary>
    public static string? CheckDisplayName(string? trimmedName)
    {
        if (string.IsNullOrEmpty(trimmedName))
            return "the display name must not be empty";
        int length = 0, marksInARow = 0;
        bool shows = false;
        for (int i = 0; i < trimmedName.Length; i++)
        {
            if (Rune.DecodeFromUtf16(trimmedName.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done)
                return "the display name is not valid text";
            if (IsForbidden(rune))
                return "the display name must not hold control characters";
            marksInARow = IsMark(rune) ? marksInARow + 1 : 0;
            if (marksInARow > MaxMarksInARow)
                return $"the display name must not stack more than {MaxMarksInARow} marks on one character";
            shows |= Shows(rune);
            i += used - 1;
            length++;
        }
        if (!shows)
            return "the display name needs at least one visible letter, number, punctuation mark or symbol";
        return length <= MaxDisplayNameLength
            ? null
            : $"the display name must be 1 to {MaxDisplayNameLength} characters";
    }

    /// <summary>Whether a name may hold the character: a name field refuses the others as they are typed.</summary>
    public static bool IsAllowedInDisplayName(Rune rune) => !IsForbidden(rune);

    private static bool IsForbidden(Rune rune) =>
        Rune.IsControl(rune)
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || rune.Value is >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069;

    private static bool IsMark(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>Letters, numbers, punctuation and symbols show; the Hangul fillers are letters by
    /// category but draw nothing.</summary>
    private static bool Shows(Rune rune) =>
        !IsHangulFiller(rune) && (Rune.IsLetterOrDigit(rune) || Rune.IsNumber(rune) || Rune.IsPunctuation(rune) || Rune.IsSymbol(rune));

    private static bool IsHangulFiller(Rune rune) => rune.Value is 0x115F or 0x1160 or 0x3164 or 0xFFA0;

    [GeneratedRegex(@"\A[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}\z", RegexOptions.CultureInvariant)]
    private static partial Regex CustomIdPattern();

    [GeneratedRegex(@"\ATier(0|[1-9][0-9]?)\z", RegexOptions.CultureInvariant)]
    private static partial Regex StatisticPattern();
}
