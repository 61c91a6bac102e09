/*
 * Checks the leaderboard's input rules through one table: each row names a rule, an input as text
 * and whether it is accepted. The test restores the one character that cannot travel in a row,
 * hands the input to the matching LeaderboardRules check and reads the answer. A null answer means
 * accepted, a text is the reason for refusing. To cover a new case of an existing rule, a row is
 * enough.
 */
namespace Ringhold.Leaderboard.Tests;

public sealed class LeaderboardRulesTests
{
    // A lone surrogate does not survive the trip to the test runner, so it is written as a marker.
    private const string HalfCharacter = "<high surrogate>";

    /// <summary>
    /// Picks the check a row runs. It has to be public because the public test method takes it as a
    /// parameter.
    /// </summary>
    public enum Rule { CustomId, Statistic, Value, DisplayName, MaxEntries, StartPosition }

    /// <summary>
    /// Rows sit on both sides of each limit: Tier99 and Tier100, 10000000 and 10000001, 100 and 101
    /// entries. An id needs lower case, hyphens, version 4 and a variant such as a or b. The rows
    /// ending in a line break matter because a .NET pattern closed with $ would let them through. A
    /// name's length is not counted in UTF-16 units, since 25 dragons take 50. Two marks on a
    /// letter pass and three do not, while fillers and format characters pass only beside something
    /// visible.
    /// </summary>
    [Theory]
    [InlineData(Rule.CustomId, "0f8fad5b-d9cb-469f-a165-70867728950e", true)]
    [InlineData(Rule.CustomId, "0f8fad5b-d9cb-469f-b165-70867728950e", true)]
    [InlineData(Rule.CustomId, "0F8FAD5B-D9CB-469F-A165-70867728950E", false)] // upper case
    [InlineData(Rule.CustomId, "0f8fad5b-d9cb-169f-a165-70867728950e", false)] // version 1
    [InlineData(Rule.CustomId, "0f8fad5b-d9cb-469f-c165-70867728950e", false)] // variant c
    [InlineData(Rule.CustomId, "0f8fad5bd9cb469fa16570867728950e", false)]
    [InlineData(Rule.CustomId, "0f8fad5b-d9cb-469f-a165-70867728950e\n", false)]
    [InlineData(Rule.CustomId, "", false)]
    [InlineData(Rule.CustomId, null, false)]
    [InlineData(Rule.Statistic, "Tier0", true)]
    [InlineData(Rule.Statistic, "Tier7", true)]
    [InlineData(Rule.Statistic, "Tier99", true)]
    [InlineData(Rule.Statistic, "Tier100", false)]
    [InlineData(Rule.Statistic, "Tier01", false)]
    [InlineData(Rule.Statistic, "Tier-1", false)]
    [InlineData(Rule.Statistic, "Tier+1", false)]
    [InlineData(Rule.Statistic, "tier1", false)]
    [InlineData(Rule.Statistic, "Tier", false)]
    [InlineData(Rule.Statistic, "Tier 1", false)]
    [InlineData(Rule.Statistic, "Tier1\n", false)]
    [InlineData(Rule.Statistic, "Tier\u0661", false)] // an Arabic-Indic one
    [InlineData(Rule.Statistic, null, false)]
    [InlineData(Rule.Value, "0", true)]
    [InlineData(Rule.Value, "10000000", true)]
    [InlineData(Rule.Value, "-1", false)]
    [InlineData(Rule.Value, "10000001", false)]
    [InlineData(Rule.DisplayName, "User_0f8f", true)]
    [InlineData(Rule.DisplayName, "  Ann  ", true)] // kept trimmed
    [InlineData(Rule.DisplayName, "Zoë 🐉 ドラゴン", true)]
    [InlineData(Rule.DisplayName, "abcdefghijklmnopqrstuvwxy", true)] // 25
    [InlineData(Rule.DisplayName, "🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉🐉", true)] // 25, two UTF-16 units each
    [InlineData(Rule.DisplayName, "abcdefghijklmnopqrstuvwxyz", false)] // 26
    [InlineData(Rule.DisplayName, "", false)]
    [InlineData(Rule.DisplayName, "   ", false)]
    [InlineData(Rule.DisplayName, null, false)]
    [InlineData(Rule.DisplayName, "Ann\tBob", false)]
    [InlineData(Rule.DisplayName, "Ann\u0000", false)]
    [InlineData(Rule.DisplayName, "Ann\u007f", false)]
    [InlineData(Rule.DisplayName, "Ann\u2028Bob", false)]
    [InlineData(Rule.DisplayName, "\u202enaJ", false)] // shows reversed
    [InlineData(Rule.DisplayName, "Ann" + HalfCharacter, false)]
    [InlineData(Rule.DisplayName, "\u200b\ufeff\u2060", false)] // format characters only
    [InlineData(Rule.DisplayName, "\u3164\u3164", false)] // Hangul fillers only
    [InlineData(Rule.DisplayName, "\u115f\u1160\uffa0", false)]
    [InlineData(Rule.DisplayName, "\u0301\u0302", false)] // marks alone
    [InlineData(Rule.DisplayName, "\u200b \u3164", false)]
    [InlineData(Rule.DisplayName, "a\u0301\u0301\u0301", false)] // three marks on one letter
    [InlineData(Rule.DisplayName, "Z\u0300\u0301\u0302\u0303\u0304\u0305\u0306\u0307\u0308\u0309\u030a\u030b\u030c\u030d\u030e\u030f\u0310\u0311\u0312\u0313\u0314\u0315\u0316\u0317", false)]
    [InlineData(Rule.DisplayName, "Vie\u0323\u0302t", true)] // Việt with two marks, decomposed
    [InlineData(Rule.DisplayName, "\u0915\u093f\u0902", true)] // Devanagari: a vowel sign and a nasal mark
    [InlineData(Rule.DisplayName, "\u200bAnn", true)] // a format character beside a letter
    [InlineData(Rule.DisplayName, "👩\u200d👩\u200d👧", true)] // joined emoji
    [InlineData(Rule.DisplayName, "42", true)]
    [InlineData(Rule.DisplayName, "?!", true)]
    [InlineData(Rule.DisplayName, "\u3164Ann", true)]
    [InlineData(Rule.MaxEntries, "1", true)]
    [InlineData(Rule.MaxEntries, "100", true)]
    [InlineData(Rule.MaxEntries, "0", false)]
    [InlineData(Rule.MaxEntries, "101", false)]
    [InlineData(Rule.StartPosition, "0", true)]
    [InlineData(Rule.StartPosition, "2147483647", true)]
    [InlineData(Rule.StartPosition, "-1", false)]
    public void Each_rule_accepts_good_input_and_gives_a_reason_for_bad(Rule rule, string? input, bool accepted)
    {
        // Turns the marker into U+D800, a high surrogate with no low one after it. Rows without
        // the marker pass unchanged, and null stays null.
        input = input?.Replace(HalfCharacter, "\ud800", StringComparison.Ordinal);
        // Numbers travel as text so that one table serves all rules; int.Parse throws on null, so
        // number rows need a value. Names are trimmed before the check, which makes three spaces
        // an empty name. The last arm stands for StartPosition, and a new Rule member without an
        // arm of its own would land there too.
        string? reason = rule switch
        {
            Rule.CustomId => LeaderboardRules.CheckCustomId(input),
            Rule.Statistic => LeaderboardRules.CheckStatistic(input),
            Rule.Value => LeaderboardRules.CheckValue(int.Parse(input!)),
            Rule.DisplayName => LeaderboardRules.CheckDisplayName(input is null ? null : LeaderboardRules.TrimDisplayName(input)),
            Rule.MaxEntries => LeaderboardRules.CheckMaxEntries(int.Parse(input!)),
            _ => LeaderboardRules.CheckStartPosition(int.Parse(input!)),
        };

        // Only the presence of a reason is checked, so its wording can change freely, but a blank
        // one fails.
        if (accepted)
            Assert.Null(reason);
        else
            Assert.False(string.IsNullOrWhiteSpace(reason));
    }
}
