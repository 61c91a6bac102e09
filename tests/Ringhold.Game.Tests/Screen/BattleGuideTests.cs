/*
 * Plays the first battle's hints against the real scene by moving real time, cash and taps, then
 * asking Hints what is showing. BattleGuide supplies the delays and the controls the hints point
 * at, while Hints holds the one on screen and remembers which were shown. A hint seen before is
 * seeded in the save under its SaveKey with the value 1, which lets a test skip straight to a
 * later one. The two helpers at the end compare canvas rectangles to tell whether a bubble is
 * clear of a control and close to it.
 */
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Home;

namespace Ringhold.Game.Tests.Screen;

/// <summary>The first battle's hints in the real battle scene: the speed bar's a moment in, where
/// upgrades are bought once the cash covers one, where the coins go on the first result; each once,
/// beside its control and never over it, gone once done.</summary>
[Collection("GameGlobals")]
public sealed class BattleGuideTests
{
    [Fact]
    public void The_speed_hint_comes_a_moment_in_beside_the_bar_and_goes_when_the_speed_changes_then_the_upgrade_hint_follows_the_first_mark()
    {
        using var world = new Stage1World();
        var hints = world.Find<Hints>();
        var guide = world.Find<BattleGuide>();
        // Stops half a second short of the delay; the next step of one second ends half a second
        // past it. Together they pin the moment without depending on its length.
        world.RealSeconds(guide.speedHintDelay - 0.5f);
        Assert.Null(hints.showing);

        world.RealSeconds(1f);
        Assert.True(hints.IsShowing(Hint.BattleSpeed));
        AssertBeside(hints, guide.speedBar);
        world.Press(world.Speed.fastButton!);
        Assert.Null(hints.showing);

        Cash.cash = 1000f;
        world.Frames(2);
        Assert.True(hints.IsShowing(Hint.BattleUpgrade));
        AssertBeside(hints, guide.towerPanel);
        // Opening a turret's upgrades is enough to finish this hint; nothing has to be bought.
        world.TapWorld(world.TurretAt(Stage1World.StartPlaces[0]).Transform.Position2);
        world.Frames(1);
        Assert.Null(hints.showing);
        // WasShown stays true after the bubble has gone, which is what keeps a hint from coming
        // twice.
        Assert.True(hints.WasShown(Hint.BattleSpeed) && hints.WasShown(Hint.BattleUpgrade));
    }

    [Fact]
    public void A_hint_never_covers_the_paused_banner_or_the_boss_bar_and_comes_back_beside_its_control_when_they_go()
    {
        using var world = new Stage1World();
        var hints = world.Find<Hints>();
        var guide = world.Find<BattleGuide>();
        world.RealSeconds(guide.speedHintDelay + 0.5f);
        // This one call does two things for the test: it pauses, which brings up the banner, and
        // it uses the speed bar, which ends the speed hint and makes room for the upgrade hint.
        world.Speed.TimeButton();
        Cash.cash = 1000f;
        world.Frames(2);
        Assert.True(hints.IsShowing(Hint.BattleUpgrade));
        var banner = world.Speed.pausedBanner!.GetComponent<RectTransform>()!;
        var bossBar = world.Spawner.bossHealth!.GameObject;
        // Switched on by hand, so no boss has to be reached.
        bossBar.SetActive(true);
        world.Frames(1);

        // Confirms that the banner is really on screen, without which being clear of it would
        // prove nothing.
        Assert.True(banner.GameObject.ActiveInHierarchy);
        AssertApart(hints.bubbleRect, banner, "the paused banner");
        AssertApart(hints.bubbleRect, bossBar.GetComponent<RectTransform>()!, "the boss bar");
        // Only clearance is asked for here, since the bubble may have to move away from its panel;
        // standing beside it is checked once banner and bar are gone.
        AssertApart(hints.bubbleRect, guide.towerPanel, "the tower panel");

        bossBar.SetActive(false);
        world.Speed.TimeButton();
        world.Frames(1);
        AssertBeside(hints, guide.towerPanel);
    }

    [Fact]
    public void A_hint_left_alone_gives_way_after_a_while_to_the_next_which_stays_its_own_while()
    {
        using var world = new Stage1World();
        var hints = world.Find<Hints>();
        var guide = world.Find<BattleGuide>();
        world.RealSeconds(guide.speedHintDelay + 0.5f);
        Assert.True(hints.IsShowing(Hint.BattleSpeed));
        Cash.cash = 1000f;

        // The speed hint is already about half a second old, so it expires inside this wait and
        // the upgrade hint is about half a second old at its end. With hintSeconds at 10, the next
        // waits bring that hint to about 9.5 seconds, still up, and then 11, gone. A clock shared
        // by both hints would drop the second too early.
        world.RealSeconds(guide.hintSeconds);
        Assert.True(hints.IsShowing(Hint.BattleUpgrade));
        world.RealSeconds(guide.hintSeconds - 1f);
        Assert.True(hints.IsShowing(Hint.BattleUpgrade));
        world.RealSeconds(1.5f);
        Assert.Null(hints.showing);
    }

    [Fact]
    public void The_speed_hint_gives_way_to_a_sheet_opening_where_it_stands()
    {
        // Two copies stand on the start places, so the third is left to place.
        using var world = new Stage1World(store => Stage1World.Roster(store, commonCopies: 3));
        var hints = world.Find<Hints>();
        world.RealSeconds(world.Find<BattleGuide>().speedHintDelay + 0.5f);
        Assert.True(hints.IsShowing(Hint.BattleSpeed));

        world.TapWorld(System.Numerics.Vector2.Zero);
        world.TapWorld(world.Select.tPlace[0].pos);
        world.Frames(1);

        // Makes sure the sheet did open, so the missing hint is down to it.
        Assert.True(world.Select.turretCanvas!.ActiveSelf);
        Assert.Null(hints.showing);
    }

    [Fact]
    public void A_hint_already_acted_on_never_shows()
    {
        using var world = new Stage1World();
        var hints = world.Find<Hints>();
        var guide = world.Find<BattleGuide>();
        world.TapWorld(world.TurretAt(Stage1World.StartPlaces[0]).Transform.Position2);
        // Taps away from the turret to close its panel again, so an open panel is not what holds
        // the hint back below.
        world.TapWorld(new System.Numerics.Vector2(0f, 5f));
        Assert.Null(world.Upgrade.turret);
        Cash.cash = 1000f;
        world.Frames(2);
        Assert.Null(hints.showing);
        // Acting on a hint counts as having shown it, even though its bubble never appeared.
        Assert.True(hints.WasShown(Hint.BattleUpgrade), "the upgrade panel was opened before its hint came");
    }

    [Theory]
    [InlineData(101f, true)]
    [InlineData(0f, false)]
    public void The_first_result_that_earned_coins_says_where_they_go_over_the_result(float earned, bool hinted)
    {
        // With the speed hint already seen, the upgrade hint is the one on screen when the tower
        // falls, so the test also covers a battle hint giving way to the result.
        using var world = new Stage1World(store => store.SetInt(Hint.BattleSpeed.SaveKey, 1));
        var hints = world.Find<Hints>();
        var guide = world.Find<BattleGuide>();
        Cash.cash = 1000f;
        world.Frames(2);
        Assert.True(hints.IsShowing(Hint.BattleUpgrade));
        // Added to what the profile already holds, so the 0 case is a battle that earned nothing.
        Coin.coin += earned;

        world.FellTower();
        // The result follows a stretch of slow motion, so the check waits just past it.
        world.RealSeconds(Result.SlowMotionSeconds + 0.2f);

        Assert.Equal(hinted, hints.IsShowing(Hint.FirstResult));
        Assert.False(hints.IsShowing(Hint.BattleUpgrade));
        if (hinted) AssertBeside(hints, guide.resultPanel);
    }

    [Fact]
    public void Hints_seen_in_an_earlier_battle_never_come_back()
    {
        using var world = new Stage1World(store =>
        {
            foreach (var hint in Hint.All) store.SetInt(hint.SaveKey, 1);
        });
        var hints = world.Find<Hints>();
        Cash.cash = 1000f;
        // Meets both triggers, enough cash and the speed delay, so only the saved flags can keep
        // the hints away.
        world.RealSeconds(world.Find<BattleGuide>().speedHintDelay + 1f);

        Assert.Null(hints.showing);
        // With no hint left to give, the guide switches itself off.
        Assert.False(world.Find<BattleGuide>().Enabled);
    }

    private static void AssertApart(RectTransform bubble, RectTransform panel, string what)
    {
        var (bubbleMin, bubbleSize) = bubble.CanvasRect;
        var (min, size) = panel.CanvasRect;
        Assert.False(new CanvasBox(bubbleMin, bubbleSize).Overlaps(new CanvasBox(min, size)), $"the hint covers {what}");
    }

    /// <summary>
    /// Fails if the bubble overlaps the control or if their centres lie too far apart along Y. With
    /// heights of 100 and 60, edges touch at a centre distance of 80, so the distance must stay
    /// under 80 plus Beside.Gap plus 1 unit of slack. A bubble level with its control passes too.
    /// </summary>
    private static void AssertBeside(Hints hints, RectTransform control)
    {
        var (bubbleMin, bubbleSize) = hints.bubbleRect.CanvasRect;
        var (min, size) = control.CanvasRect;
        AssertApart(hints.bubbleRect, control, "the control it talks about");
        Assert.True(MathF.Abs(bubbleMin.Y + bubbleSize.Y / 2f - (min.Y + size.Y / 2f)) < (bubbleSize.Y + size.Y) / 2f + Beside.Gap + 1f,
            "the hint does not stand next to its control");
    }
}
