/*
 * Tests the loader's rules for the offline earnings file. Ladder and Offline write its JSON text
 * with defaults that load, so a case overrides just the values it wants to break. The text goes to
 * TestContent.Parse in place of the offline file, and the error must name both the file and the
 * field. The last test reads the shipped file instead.
 */
using Ringhold.Game.Content;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Home;

/// <summary>offline.json: a ladder too short for the earning steps of tiers.json (the fixture's tiers
/// reach coin level 2 and gem level 3), a falling ladder, a unit that is not
/// whole or a fresh store above its first cap stops the load, naming the field.</summary>
public sealed class OfflineContentTests
{
    /// <summary>
    /// Builds a JSON array from the index, starting at 0: Ladder(3, k =&gt; 10 + k) gives [10, 11,
    /// 12]. The invariant culture keeps a decimal point whatever the machine's settings.
    /// </summary>
    private static string Ladder(int length, Func<int, float> value) =>
        "[" + string.Join(", ", Enumerable.Range(0, length).Select(k => value(k).ToString(System.Globalization.CultureInfo.InvariantCulture))) + "]";

    /// <summary>
    /// By default the coin caps run from 10 to 60, so the start of 10 equals the first cap. The gem
    /// speed stays at 0.5 throughout, which loads because a ladder may be flat but not fall.
    /// </summary>
    private static string Offline(float unit = 60f, float coinStart = 10f, string? coinSpeed = null, string? coinMax = null) =>
        "{ \"maxSlidValue\": " + unit.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", " +
        "\"coin\": { \"maxValue\": " + coinStart + ", \"speedList\": " + (coinSpeed ?? Ladder(51, k => 1 + k)) + ", \"maxList\": " + (coinMax ?? Ladder(51, k => 10 + k)) + " }, " +
        "\"gem\": { \"maxValue\": 2, \"speedList\": " + Ladder(51, _ => 0.5f) + ", \"maxList\": " + Ladder(51, k => 2 + k) + " } }";

    /// <summary>
    /// Coin level 2 needs entries for levels 0, 1 and 2, so two are too few. In the third row the
    /// cap drops from 16 to 5 at index 7, and the index is part of the expected text. Caps of 0 are
    /// refused at index 0 although they do not fall. A start of 11 exceeds the first cap of 10.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { Offline(coinSpeed: Ladder(2, k => 1 + k), coinMax: Ladder(2, k => 10 + k)), "needs an entry for each of the 3 earning levels" },
        { Offline(coinMax: Ladder(52, k => 10 + k)), "maxList" },
        { Offline(coinMax: Ladder(51, k => k == 7 ? 5 : 10 + k)), "maxList[7]" },
        { Offline(coinSpeed: Ladder(51, k => k == 3 ? -1 : 1 + k)), "speedList[3]" },
        { Offline(coinMax: Ladder(51, _ => 0)), "maxList[0]" },
        { Offline(unit: 60.5f), "maxSlidValue" },
        { Offline(unit: 0f), "maxSlidValue" },
        { Offline(coinStart: 11f), "maxValue" },
        { Offline(coinStart: -1f), "maxValue" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_offline_file_stops_the_load_naming_the_field(string text, string field)
    {
        var error = Assert.Throws<ContentException>(() => TestContent.Parse(new Dictionary<string, string> { [ContentSet.OfflineFile] = text }));

        Assert.Contains(ContentSet.OfflineFile, error.Message);
        Assert.Contains(field, error.Message);
    }

    /// <summary>
    /// The lower limit itself: three entries cover coin levels 0 to 2, while the gem ladders keep
    /// their 51.
    /// </summary>
    [Fact]
    public void A_ladder_that_just_covers_the_earning_steps_loads()
    {
        string text = Offline(coinSpeed: Ladder(3, k => 1 + k), coinMax: Ladder(3, k => 10 + k));

        Assert.Equal(3, TestContent.Parse(new Dictionary<string, string> { [ContentSet.OfflineFile] = text }).Offline.Coin.SpeedList.Length);
    }

    /// <summary>
    /// The loader also accepts a start below the first cap; the shipped file is held to equality
    /// for both stores.
    /// </summary>
    [Fact]
    public void The_shipped_stores_start_full()
    {
        var offline = ContentSet.LoadDefault().Offline;

        Assert.All([offline.Coin, offline.Gem], store => Assert.Equal(store.MaxList[0], store.MaxValue));
    }
}
