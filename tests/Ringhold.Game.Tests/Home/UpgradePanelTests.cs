/*
 * Tests the panel that sells permanent levels for coins and copies for gems. Open seeds the save,
 * sets the static Coin.coin and Gem.gem, opens the upgrade page and presses the kind's tree node,
 * which shows the panel; each test then reads its texts or presses its buttons. Rows are addressed
 * by track index: 0 to 3 are the standard damage, attack speed, range and rotation, and 4 is the
 * first track of a kind's own. Purchases are also checked in the store, the roster, the preset and
 * the turrets standing at home.
 */
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using static Ringhold.Game.Tests.Home.HomeFixture;

namespace Ringhold.Game.Tests.Home;

/// <summary>The permanent-upgrade panel of a kind or the tower: prices and rows, buying levels and
/// copies, the caption box, and the layout of the rows.</summary>
[Collection("GameGlobals")]
public sealed class UpgradePanelTests
{
    /// <summary>The home on the upgrade page with the kind's panel open; the common turret's range at 3
    /// and the cannon's at 4 have opened the whole tree.</summary>
    private static HomeWorld Open(string kind, float coins = 0f, float gems = 0f, Action<SaveStore>? save = null)
    {
        var world = new HomeWorld(store =>
        {
            store.SetInt(CommonName + "Range", 3);
            store.SetInt(CannonName + "Range", 4);
            // Runs last, so a test may override the two range levels above, though the node it
            // opens must remain reachable.
            save?.Invoke(store);
        });
        // Set before the panel opens, so its buttons are first shown against these amounts.
        Coin.coin = coins;
        Gem.gem = gems;
        world.OpenPage(HomeControll.UpgradePage);
        world.Press(world.Node(kind).treeButton);
        return world;
    }

    /// <summary>
    /// Damage costs 2 times the next level squared: level 0 gives 2 * 1 = 2, level 3 gives 2 * 16 =
    /// 32. Explosion damage costs 4 times that square, so level 9 gives 4 * 100 = 400; level 10 is
    /// the top and has no price.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "2")]
    [InlineData(0, 3, "32")]
    [InlineData(4, 0, "4")]
    [InlineData(4, 9, "400")]
    [InlineData(4, 10, UpgradeControllCoin.MaxText)]
    public void A_level_costs_its_factor_times_the_next_level_squared_times_the_coin_factor(int track, int level, string price)
    {
        string name = track == 0 ? "Damage" : "Explosion damage";
        // With 1000 coins even the 400 price can be paid, so only a track at its top has a
        // disabled button.
        using var world = Open(CannonName, coins: 1000f, save: store => store.SetInt(CannonName + name, level));
        var panel = world.CoinPanel;

        Assert.Equal(price, panel.costText[track].Value);
        Assert.Equal(price != UpgradeControllCoin.MaxText, panel.costButton[track].Interactable);
    }

    [Fact]
    public void Buying_a_level_spends_the_price_shown_saves_it_and_disables_what_the_rest_no_longer_pays()
    {
        // Damage at level 2 costs 18, explosion damage at level 0 costs 4; 20 coins pay one or the other.
        using var world = Open(CannonName, coins: 20f, save: store => store.SetInt(CannonName + "Damage", 2));
        var panel = world.CoinPanel;
        Assert.True(panel.costButton[4].Interactable);

        world.Press(panel.costButton[0]);

        // 20 - 18 leaves 2, less than the 4 that the explosion's level costs.
        Assert.Equal(2f, Coin.coin);
        Assert.Equal(3, world.Store.GetInt(CannonName + "Damage", 0));
        Assert.Equal("16", panel.valueText[0].Value);
        Assert.Equal("32", panel.costText[0].Value);
        // The level shown is the sum over the tracks: damage 3 plus the range 4 that Open saved.
        Assert.Equal("Level 7", panel.levelText!.Value);
        Assert.False(panel.costButton[4].Interactable, "the rest of the coins no longer pay the explosion's level");
    }

    [Fact]
    public void The_turrets_standing_at_home_show_a_level_bought_at_once()
    {
        using var world = Open(CommonName, coins: 1000f);

        world.Press(world.CoinPanel.costButton[2]);

        Assert.All(world.Turrets, t => Assert.Equal(5f, t.range));
        // Assert.All passes on an empty collection, so the count proves there were turrets to
        // check.
        Assert.Equal(2, world.Turrets.Count);
    }

    [Fact]
    public void A_track_at_its_top_shows_Max_and_its_caption_has_no_next_value()
    {
        using var world = Open(RifleName, coins: 1000f, save: store => store.SetInt(RifleName + "Steady aim", 2));
        var panel = world.CoinPanel;
        Assert.Equal(UpgradeControllCoin.MaxText, panel.costText[4].Value);

        panel.DisplayCaption(4);

        // The caption texts run name, description, current value, next value; the last is empty at
        // the top level.
        Assert.Equal(["Steady aim", RifleCaption, "2", ""], panel.captionText.Select(t => t.Value));
        Assert.True(panel.captionFrame!.ActiveSelf);
    }

    /// <summary>
    /// The range row starts from the saved level 3, hence 4.50 and then 5; the other rows start
    /// from level 0.
    /// </summary>
    [Theory]
    [InlineData(0, "Damage per projectile.", "10", "12")]
    [InlineData(1, "Attacks per second.", "1", "1.10")]
    [InlineData(2, "Range for detecting enemies. Effective range of attack.", "4.50", "5")]
    [InlineData(3, "Turret rotation speed.", "360", "370")]
    public void The_four_standard_tracks_have_fixed_descriptions_and_show_the_next_levels_value(int track, string description, string now, string next)
    {
        using var world = Open(CommonName);
        var panel = world.CoinPanel;

        panel.DisplayCaption(track);

        // Line breaks in the description only wrap it for the box, so they are compared as spaces.
        Assert.Equal(description, panel.captionText[1].Value.Replace('\n', ' '));
        Assert.Equal(now, panel.captionText[2].Value);
        Assert.Equal(next, panel.captionText[3].Value);
    }

    [Fact]
    public void A_kind_never_bought_shows_no_copies_in_red_and_offers_its_first_copy()
    {
        // 60 gems cover the first copy's price of 50 and leave 10.
        using var world = Open(RifleName, gems: 60f);
        var panel = world.CoinPanel;
        Assert.Equal("0", panel.countText!.Value);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), panel.countText.Color);
        Assert.Equal("50", panel.countCostText!.Value);
        Assert.True(panel.countButton!.Interactable);

        world.Press(panel.countButton);

        Assert.Equal(10f, Gem.gem);
        Assert.Equal(1, world.Store.GetInt(RifleName + "count", 0));
        Assert.Equal("1", panel.countText.Value);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), panel.countText.Color);
        Assert.False(panel.countButton.GameObject.ActiveSelf, "the rifle has one copy price only");
        Assert.False(world.Entry(RifleName).lockImage!.ActiveSelf);
    }

    [Fact]
    public void A_copy_bought_for_a_team_kind_is_there_to_place_at_once()
    {
        using var world = Open(CommonName, gems: 100f);
        world.Press(world.CoinPanel.countButton!);
        Assert.Equal(20f, Gem.gem);

        world.OpenPage(HomeControll.PresetPage);
        world.PlaceFromSlot(0, 0);

        Assert.Equal(CommonKind, world.Standing[0]);
        // Copies left over copies owned: the two of a fresh profile already stand, and the third,
        // bought here for 80 gems, was just placed.
        Assert.Equal("0/3", world.Preset.countText[0].Value);
    }

    [Fact]
    public void The_tower_has_no_copies_to_buy()
    {
        // Plenty of gems, so the missing copy button cannot come from a price too high to pay.
        using var world = Open("Tower", gems: 1000f);
        var panel = world.CoinPanel;

        Assert.False(panel.countButton!.GameObject.ActiveSelf);
        Assert.False(panel.countFrame!.ActiveSelf);
        Assert.Equal(7, panel.upgradeFrame.Count(r => r.ActiveSelf));
    }

    [Theory]
    [InlineData(CommonName, 0)]
    [InlineData(RifleName, 1)]
    [InlineData(CannonName, 1)]
    [InlineData("Tower", 2)]
    public void The_rows_stand_two_to_a_line_over_a_base_of_two_lines(string kind, int extraLines)
    {
        using var world = Open(kind, save: store => store.SetInt(CannonName + "count", 1));
        var panel = world.CoinPanel;

        // The base height holds two lines, or four rows. The tower's seven rows need four lines,
        // two more than the base; a kind with five or six rows needs one more.
        Assert.Equal(panel.iniRowHeight + panel.rowHeight * extraLines, panel.contentRect!.SizeDelta.Y);
    }

    [Fact]
    public void Opening_the_utilities_closes_the_panel_and_opening_a_kind_closes_the_utilities()
    {
        using var world = Open(CommonName);
        var utilities = world.Scene.Objects.Single(o => o.Name == "Utilities").GetComponent<Button>()!;

        world.Press(utilities);
        Assert.False(world.CoinPanel.upgradeScroll.ActiveSelf);
        Assert.True(world.UtilityPanel.upgradeScroll.ActiveSelf);

        // Called directly with the roster entry and tree node of the same kind, the pair the panel
        // works from.
        world.CoinPanel.DisplayUpgrade(world.Entry(CommonName), world.Node(CommonName));
        Assert.True(world.CoinPanel.upgradeScroll.ActiveSelf);
        Assert.False(world.UtilityPanel.upgradeScroll.ActiveSelf);
    }
}
