using System.Numerics;
using Ringhold.Desktop.Tests.Harness;
using Ringhold.Game.Battle;
using Ringhold.Game.Home;

namespace Ringhold.Desktop.Tests.Battle;

/// <summary>The battle screen in the real window, clicked as a player clicks: placing a turret and
/// buying a level, pausing and resuming, and ending the game through the menu. Each step is checked
/// on a picture of the window: not blank, and the expected panel colours where the panel should be.</summary>
[Collection(WindowCollection.Name)]
public sealed class BattleWindowTests
{
    /// <summary>The panels' colour over the deep navy field.</summary>
    private const string PanelColour = "#161C2E";
    private const string DangerRed = "#FF4D5E";

    /// <summary>The rows and buttons raised on a panel.</summary>
    private const string RaisedColour = "#222B45";

    private const string ButtonColour = "#2E3A5E";

    /// <summary>The bubble of a disabled control's reason.</summary>
    private const string ReasonColour = "#3B2030";

    /// <summary>
    /// One continuous session: each click relies on the state the previous one left, so a failed
    /// step makes the later ones meaningless.
    /// </summary>
    [Fact]
    public void Tower_place_and_kind_stand_a_turret_whose_level_bought_takes_cash()
    {
        var progress = BattleProfile.ThirdTurretAndCash();
        using var layout = new CanvasLayout(progress);
        using var game = WindowDriver.Start(progress);
        // Paused, no kill pays cash while the steps run, so only the bought level moves the counter.
        game.Click(layout.Centre("Speed bar/Pause"));
        // Place gives a world position and World maps it through the camera to the canvas, the
        // space that Click and Around expect.
        var place = layout.World(CanvasLayout.Place(0));
        // The inset trims 24 canvas pixels from each side, making the box 48 narrower and lower,
        // so the sheet's edges stay out of the colour shares.
        var list = game.ToWindow(layout.Rect("Turret list/Sheet"), inset: 24f);
        var sheet = game.ToWindow(layout.Rect("Upgrade panel/Sheet"), inset: 24f);
        var cash = game.ToWindow(layout.Rect("Cash counter/Cash"));

        var battle = game.Capture("1-battle");
        Assert.True(battle.DistinctColours >= 16, "a nearly blank window: " + battle.DistinctColours + " colours");
        // The closed state is checked first, so that the share above 0.5 after the tap can only
        // come from the list opening.
        Assert.True(battle.ShareNear(list, PanelColour) < 0.3, "the turret list shows before anything was tapped: " + battle.Describe(list));

        game.Click(layout.World(Vector2.Zero));
        var places = game.Capture("2-places");
        Assert.True(places.ShareChanged(battle, game.Around(place, 40f)) > 0.2, "place 0 is not offered: " + places.Describe(game.Around(place, 40f)));

        game.Click(place);
        var chooser = game.Capture("3-list");
        Assert.True(chooser.ShareNear(list, PanelColour) > 0.5, "the turret list did not open: " + chooser.Describe(list));

        game.Click(layout.Centre("Kind 0"));
        var placed = game.Capture("4-placed");
        Assert.True(placed.ShareNear(list, PanelColour) < 0.3, "the turret list stayed open: " + placed.Describe(list));
        // Brightness is compared with the first capture, not a fixed level: if 0.10 of the box was
        // bright while empty, more than 0.15 must be now.
        Assert.True(placed.ShareBright(game.Around(place, 30f)) > battle.ShareBright(game.Around(place, 30f)) + 0.05,
            "no turret stands on place 0: " + placed.Describe(game.Around(place, 30f)));

        // The same point that opened the turret list now opens the upgrade panel, because a turret
        // stands there.
        game.Click(place);
        var panel = game.Capture("5-panel");
        // Rows and buttons cover part of the sheet, so both colours are added: 0.35 and 0.30 pass
        // together although neither exceeds 0.6 alone.
        Assert.True(panel.ShareNear(sheet, PanelColour) + panel.ShareNear(sheet, RaisedColour) > 0.6, "the upgrade panel did not open: " + panel.Describe(sheet));

        game.Click(layout.Centre("Row 0/Buy"));
        var bought = game.Capture("6-bought");
        Assert.True(bought.ShareChanged(panel, cash) > 0.01, "the cash counter did not change: " + bought.Describe(cash));
        Assert.True(bought.ShareNear(sheet, PanelColour) + bought.ShareNear(sheet, RaisedColour) > 0.6, "the upgrade panel closed: " + bought.Describe(sheet));
        game.Close();
    }

    /// <summary>With no cash, a turret's buy buttons cannot act: a tap on one says beside it what it
    /// needs, for a while, and buys nothing.</summary>
    [Fact]
    public void A_buy_without_the_cash_says_beside_it_what_it_needs()
    {
        var progress = BattleProfile.StartingTurretsWithoutCash();
        using var layout = new CanvasLayout(progress);
        using var game = WindowDriver.Start(progress);
        game.Click(layout.Centre("Speed bar/Pause"));
        var turret = layout.World(CanvasLayout.Place(FirstSetUp.StartPlaces[0]));
        var (buyMin, buySize) = layout.Rect("Row 0/Buy");
        var aboveBuy = game.ToWindow((buyMin - new Vector2(0f, 44f), new Vector2(buySize.X, 26f)));
        var cash = game.ToWindow(layout.Rect("Cash counter/Cash"));

        game.Click(turret);
        var panel = game.Capture("reason-panel");
        game.Click(layout.Centre("Row 0/Buy"));
        var refused = game.Capture("reason-shown");
        // Two seconds of the game's own clock, which a slow display stretches.
        Assert.True(game.WaitFor(() => game.Capture("reason-gone").ShareNear(aboveBuy, ReasonColour) < 0.1), "the reason never goes");

        Assert.True(panel.ShareNear(aboveBuy, ReasonColour) < 0.1, "a reason shows before the tap: " + panel.Describe(aboveBuy));
        Assert.True(refused.ShareNear(aboveBuy, ReasonColour) > 0.4, "the tap on the disabled buy says nothing above it: " + refused.Describe(aboveBuy));
        Assert.True(refused.ShareChanged(panel, cash) < 0.005, "a level was bought without the cash: " + refused.Describe(cash));
        game.Close();
    }

    [Fact]
    public void Pause_and_play_show_in_the_speed_label()
    {
        var progress = BattleProfile.ThirdTurretAndCash();
        using var layout = new CanvasLayout(progress);
        using var game = WindowDriver.Start(progress);
        var label = game.ToWindow(layout.Rect("Speed bar/Speed"));
        var pause = layout.Centre("Speed bar/Pause");

        var running = game.Capture("speed-running");
        Assert.True(running.ShareBright(label) > 0.02, "the speed label is not drawn: " + running.Describe(label));
        game.Click(pause);
        var paused = game.Capture("speed-paused");
        game.Click(pause);
        var resumed = game.Capture("speed-resumed");

        // Pausing must change over 1% of the label's pixels and resuming must leave under 0.5%
        // different from the first capture, so in a 2,000-pixel label that is more than 20 and
        // fewer than 10.
        Assert.True(paused.ShareChanged(running, label) > 0.01, "pausing did not change the label: " + paused.Describe(label));
        Assert.True(resumed.ShareChanged(running, label) < 0.005, "playing again did not bring x1.0 back: " + resumed.Describe(label));
        game.Close();
    }

    /// <summary>Ended at once, the battle earned no coins and has no sponsor card to offer: the result
    /// closes up under its last line, with no room left for an offer.</summary>
    [Fact]
    public void The_menus_end_game_control_opens_the_result_closed_up_without_a_bonus()
    {
        var progress = BattleProfile.ThirdTurretAndCash();
        using var layout = new CanvasLayout(progress);
        using var game = WindowDriver.Start(progress);
        var menuPanel = game.ToWindow(layout.Rect("Pause menu/Panel"), inset: 40f);
        var menuButton = layout.Centre("Menu button");
        var endGame = layout.Centre("Pause menu/Panel/End game");
        // The same result shown headless gives the panel's places as the window lays them out.
        layout.Scene.FindComponent<Result>()!.DisplayResult();
        var resultPanel = game.ToWindow(layout.Rect("Result/Panel"), inset: 40f);
        var title = game.ToWindow(layout.Rect("Result/Panel/Title"));
        var home = game.ToWindow(layout.Rect("Result/Panel/Actions/Home"), inset: 16f);
        var (coinsMin, coinsSize) = layout.Rect("Result/Panel/Coins earned line");
        var (panelMin, panelSize) = layout.Rect("Result/Panel");
        var underCoins = game.ToWindow((coinsMin + new Vector2(0f, coinsSize.Y), new Vector2(coinsSize.X, 50f)));
        var underPanel = game.ToWindow((panelMin + new Vector2(0f, panelSize.Y + 20f), new Vector2(panelSize.X, 150f)));

        game.Click(menuButton);
        var menu = game.Capture("menu");
        Assert.True(menu.ShareNear(menuPanel, PanelColour) > 0.4, "the pause menu did not open: " + menu.Describe(menuPanel));

        game.Click(endGame);
        var result = game.Close();

        Assert.True(result.DistinctColours >= 16, "a nearly blank result: " + result.DistinctColours + " colours");
        Assert.True(result.ShareNear(resultPanel, PanelColour) > 0.4, "the result panel is not shown: " + result.Describe(resultPanel));
        Assert.True(result.ShareNear(title, DangerRed, 40) > 0.02, "the result has no red title: " + result.Describe(title));
        Assert.True(result.ShareNear(home, ButtonColour) > 0.6, "the home button is not right under the coins: " + result.Describe(home));
        Assert.True(result.ShareNear(underCoins, PanelColour) > 0.6, "something stands between the coins and the buttons: " + result.Describe(underCoins));
        Assert.True(result.ShareNear(underPanel, PanelColour) < 0.1, "the panel runs on below its buttons: " + result.Describe(underPanel));
    }
}
