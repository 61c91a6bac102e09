/*
 * Checks the upgrade panel of a real battle by pressing its controls and comparing its texts, the
 * cash and the store with prices worked out here. OpenStartTurret opens the panel with a tap on a
 * placed turret, while ProbeWithTracks builds a turret with a chosen number of tracks for the
 * layout test. Saved values go in through the Stage1World callback, before the scene reads them;
 * cash written later reaches the buttons and counter on the next frame. Cash.cash and
 * Multiplier.multi are static, so the tests share the GameGlobals collection and do not run in
 * parallel with others in it.
 */
using System.Numerics;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Screen;

/// <summary>The in-battle upgrade panel of the real battle scene: its rows, prices against the cash,
/// the buy quantity, the cash counter and taking a turret off its place.</summary>
[Collection("GameGlobals")]
public sealed class UpgradePanelTests
{
    /// <summary>The "Starting cash" level that starts a battle with 200 cash.</summary>
    private const int StartCashLevel = 3;
    private const float StartCash = 200f;

    private static readonly TrackDef CommonDamage = ContentSet.LoadDefault().Turrets[0].Tracks[0];

    /// <summary>
    /// IniRowHeight already holds two lines, so the height changes by one RowHeight for each line
    /// more or fewer. One track needs one line, hence one RowHeight less; seven tracks need four
    /// lines, hence two RowHeights more.
    /// </summary>
    [Theory]
    [InlineData(1, BattleScreen.IniRowHeight - BattleScreen.RowHeight)]
    [InlineData(4, BattleScreen.IniRowHeight)]
    [InlineData(7, BattleScreen.IniRowHeight + 2 * BattleScreen.RowHeight)]
    public void The_rows_stand_two_to_a_line_and_the_content_holds_them_all(int tracks, float height)
    {
        using var world = new Stage1World();
        var upgrade = world.Upgrade;
        // Moves the content off its top first, so the zero position checked below has to come from
        // DisplayUpgrade.
        upgrade.contentRect!.AnchoredPosition = new Vector2(0f, -300f);

        upgrade.DisplayUpgrade(ProbeWithTracks(world, tracks));

        Assert.Equal(new Vector2(0f, height), upgrade.contentRect.SizeDelta);
        Assert.Equal(Vector2.Zero, upgrade.contentRect.AnchoredPosition);
        Assert.Equal(Enumerable.Range(0, upgrade.upgradeFrame.Count).Select(i => i < tracks), upgrade.upgradeFrame.Select(r => r.ActiveSelf));
        // A move far longer than the list leaves it at its end, where the last used row must lie
        // wholly inside the viewport or a player could not reach it.
        upgrade.scroll!.MoveBy(new Vector2(0f, -5000f));
        var (viewMin, viewSize) = upgrade.scroll.Viewport.CanvasRect;
        var (rowMin, rowSize) = upgrade.upgradeFrame[tracks - 1].GetComponent<Engine.RectTransform>()!.CanvasRect;
        Assert.InRange(rowMin.Y, viewMin.Y, viewMin.Y + viewSize.Y);
        Assert.InRange(rowMin.Y + rowSize.Y, viewMin.Y, viewMin.Y + viewSize.Y);
    }

    [Fact]
    public void A_track_one_level_below_its_maximum_sells_one_level_at_a_quantity_of_ten_then_shows_Max()
    {
        using var world = new Stage1World(store =>
        {
            Stage1World.Roster(store, commonCopies: 2);
            store.SetInt(SaveKeys.UtilityStartingCash, StartCashLevel);
            // One level of this utility opens the quantity indices 0 to 2, and the saved index 2
            // buys ten at a time.
            store.SetInt(SaveKeys.UtilityBuyMultiplier, 1);
            store.SetInt(SaveKeys.MultiNum, 2);
            store.SetInt(SaveKeys.TurretTrack(Stage1World.CommonName, CommonDamage.UpgradeName), CommonDamage.MaxLevel - 1);
        });
        Assert.Equal(10, Multiplier.multi);
        var turret = OpenStartTurret(world);
        var upgrade = world.Upgrade;
        // The price counts the levels bought in this battle, not the saved ones: k is 1 for the
        // first purchase, which gives CostFactor × (1² + 5) even though the track already stands
        // at MaxLevel - 1.
        float oneLevel = CommonDamage.CostFactor * (1f + 5f);
        Assert.Equal(oneLevel, turret.cost[0]);
        Assert.True(upgrade.costButton[0].Interactable);

        world.Press(upgrade.costButton[0]);

        Assert.Equal(CommonDamage.MaxLevel, turret.level[0]);
        Assert.Equal(StartCash - oneLevel, Cash.cash);
        Assert.Equal(UpgradeControll.MaxText, upgrade.costText[0].Value);
        Assert.False(upgrade.costButton[0].Interactable);
        Assert.Equal(StaticFunction.ValueText(CommonDamage.IniValue + CommonDamage.DeltaValue * CommonDamage.MaxLevel), upgrade.valueText[0].Value);
    }

    [Fact]
    public void A_price_equal_to_the_cash_can_be_paid_and_leaves_nothing()
    {
        using var world = new Stage1World();
        var turret = OpenStartTurret(world);
        var upgrade = world.Upgrade;
        Assert.All(upgrade.costButton.Take(4), b => Assert.False(b.Interactable));

        Cash.cash = turret.cost[1];
        // The buttons follow the cash once a frame, so the new amount needs a frame before the
        // press can count.
        world.Frames(1);
        Assert.True(upgrade.costButton[1].Interactable);
        world.Press(upgrade.costButton[1]);

        Assert.Equal(0f, Cash.cash);
        world.Frames(1);
        Assert.All(upgrade.costButton.Take(4), b => Assert.False(b.Interactable));
        Assert.Equal(StaticFunction.ValueText(turret.cost[1]), upgrade.costText[1].Value);
    }

    [Fact]
    public void Removing_a_turret_pays_its_starting_refund_and_half_of_what_it_cost_and_frees_its_points_and_copy()
    {
        using var world = new Stage1World(store =>
        {
            Stage1World.Roster(store, commonCopies: 2);
            store.SetInt(SaveKeys.UtilityStartingCash, StartCashLevel);
        });
        var turret = OpenStartTurret(world);
        var upgrade = world.Upgrade;
        float startRefund = turret.refund;
        int points = world.Tower.turretPoint;
        for (int track = 0; track < 2; track++)
            for (int buy = 0; buy < 4; buy++) world.Press(upgrade.costButton[track]);
        // Four levels on each of two Common tracks, each 1.4 × (k² + 5) for k = 1 … 4.
        const float spent = 2 * 1.4f * (6 + 9 + 14 + 21);
        // Eight separate subtractions can leave a float rounding error, hence the comparison to
        // three decimals.
        Assert.Equal(spent, StartCash - Cash.cash, 3);
        Assert.Equal("+" + StaticFunction.ValueText(startRefund + spent / 2), upgrade.refundText!.Value);

        world.Press(upgrade.removeButton!.GetComponent<Engine.Button>()!);

        // Of the 200 cash, 140 was spent and 60 is left; removal pays the starting refund plus 70,
        // which makes 130 plus the starting refund.
        Assert.Equal(StartCash - spent + startRefund + spent / 2, Cash.cash, 3);
        Assert.Equal(points - turret.turretCost, world.Tower.turretPoint);
        Assert.Equal("1/2", world.Select.countText[0].Value);
        Assert.False(turret.GameObject.Exists);
        Assert.False(upgrade.upgradeCanvas.ActiveSelf);
        world.TapWorld(Vector2.Zero);
        Assert.Contains(Stage1World.StartPlaces[0], world.ShownPlaces);
    }

    /// <summary>
    /// Level 1 opens two quantities, index 0 for x 1 and index 1 for x 5, so a step past either end
    /// lands on the other. The store is read with a default of -1, which cannot be mistaken for a
    /// saved index 0.
    /// </summary>
    [Fact]
    public void The_buy_quantity_wraps_both_ways_saves_each_change_and_reprices_the_open_panel()
    {
        using var world = new Stage1World();
        var turret = OpenStartTurret(world);
        var upgrade = world.Upgrade;
        var multiplier = world.Multiplier;
        var control = world.Control("Buy quantity");
        Assert.Equal(1, multiplier.level);

        world.Press(control);
        Assert.Equal((1, "x 5", 1), (multiplier.num, multiplier.multiText!.Value, world.Store.GetInt(SaveKeys.MultiNum, -1)));
        Assert.Equal(StaticFunction.ValueText(PriceOfLevels(turret, 0, 5)), upgrade.costText[0].Value);

        world.Press(control);
        Assert.Equal((0, "x 1", 0), (multiplier.num, multiplier.multiText.Value, world.Store.GetInt(SaveKeys.MultiNum, -1)));
        Assert.Equal(StaticFunction.ValueText(PriceOfLevels(turret, 0, 1)), upgrade.costText[0].Value);

        multiplier.BuyMultiButton(-1);
        Assert.Equal((1, 5, 1), (multiplier.num, Multiplier.multi, world.Store.GetInt(SaveKeys.MultiNum, -1)));
    }

    /// <summary>
    /// Level 2 opens the indices 0 to 2, so a saved 3 is one too far. It falls back to 0, not to
    /// the nearest open index, and the corrected index is written back.
    /// </summary>
    [Fact]
    public void A_saved_quantity_beyond_the_opened_ones_starts_at_the_first_and_is_saved_so()
    {
        using var world = new Stage1World(store =>
        {
            store.SetInt(SaveKeys.UtilityBuyMultiplier, 1);
            store.SetInt(SaveKeys.MultiNum, 3);
        });

        Assert.Equal(2, world.Multiplier.level);
        Assert.Equal((0, 1, "x 1"), (world.Multiplier.num, Multiplier.multi, world.Multiplier.multiText!.Value));
        Assert.Equal(0, world.Store.GetInt(SaveKeys.MultiNum, -1));
    }

    [Fact]
    public void The_cash_counter_is_rebuilt_only_when_the_cash_changes_and_the_buy_buttons_follow_it()
    {
        using var world = new Stage1World();
        var counter = world.CashCounter.numText!;
        OpenStartTurret(world);
        var upgrade = world.Upgrade;
        // A marker that no amount of cash would produce: while it stays, the counter has not
        // written its text again.
        counter.Value = "as built";

        world.Frames(30);
        Assert.Equal("as built", counter.Value);
        Assert.False(upgrade.costButton[0].Interactable);

        Cash.cash = 1234.5f;
        world.Frames(1);
        Assert.Equal("1.23K", counter.Value);
        Assert.True(upgrade.costButton[0].Interactable);

        counter.Value = "as left";
        world.Frames(5);
        Assert.Equal("as left", counter.Value);
    }

    /// <summary>Taps the first starting turret and returns it, its panel open.</summary>
    private static Turret OpenStartTurret(Stage1World world)
    {
        var turret = world.TurretAt(Stage1World.StartPlaces[0]);
        world.TapWorld(turret.Transform.Position2);
        Assert.Same(turret, world.Upgrade.turret);
        return turret;
    }

    /// <summary>
    /// Sums costFactor × (k² + 5) over the next levels, with k counting on from addLevel. When that
    /// is 0, two levels cost (6 + 9) × costFactor.
    /// </summary>
    private static float PriceOfLevels(Turret turret, int track, int levels) =>
        Enumerable.Range(turret.addLevel[track] + 1, levels).Sum(k => turret.costFactor[track] * (k * k + 5f));

    /// <summary>
    /// Each track adds one entry to every list, because the lists are parallel and index i must
    /// mean the same track in them all. The probe is assigned inside the callback, so Build has to
    /// run it before returning.
    /// </summary>
    private static ProbeTurret ProbeWithTracks(Stage1World world, int tracks)
    {
        ProbeTurret probe = null!;
        world.Scene.Build(scene =>
        {
            probe = scene.CreateObject("Probe turret").AddComponent<ProbeTurret>();
            probe.turretName = "Probe";
            for (int i = 0; i < tracks; i++)
            {
                probe.upgradeName.Add("Track " + i);
                probe.unit.Add("");
                probe.level.Add(0);
                probe.iniValue.Add(1f);
                probe.deltaValue.Add(1f);
                probe.costFactor.Add(1f);
                probe.maxLevel.Add(10);
            }
        });
        return probe;
    }
}
