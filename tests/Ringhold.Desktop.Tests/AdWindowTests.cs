using Ringhold.Desktop.Tests.Battle;
using Ringhold.Desktop.Tests.Harness;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;

namespace Ringhold.Desktop.Tests;

/// <summary>Sponsor cards in the real window: the first home asks for consent, the home's reward
/// button opens a card that pays gems once its countdown has run, and the result of a battle that
/// earned coins offers the bonus the same way and shows it. Waits follow the game's log, so a slow display only slows the test.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdWindowTests
{
    /// <summary>
    /// The colours tell states apart: the panel colour means a card is open, the reward colour that
    /// a bonus is on offer, the raised colour that the bonus frame is shown.
    /// </summary>
    private const string PanelColour = "#161C2E";
    private const string RewardColour = "#1D4F66";
    private const string RaisedColour = "#222B45";

    [Fact]
    public void A_first_run_agrees_then_a_watched_card_pays_gems_at_home_and_coins_on_the_result()
    {
        var progress = BattleProfile.ThirdTurretAndCash();
        // The last home reward a day back, so the next one is due.
        progress[SaveKeys.HomeRewardTime] = SaveValue.Of(SavedDate.Encode(DateTime.UtcNow.AddDays(-1)));
        using var battle = new CanvasLayout(progress);
        using var home = new CanvasLayout(progress, HomeScene.SceneName);
        // The first battle is ended at once: its result earned nothing, offers nothing and closes up.
        using var emptyResult = new CanvasLayout(progress);
        emptyResult.Scene.FindComponent<Result>()!.DisplayResult();
        using var game = WindowDriver.Start(progress);
        var card = game.ToWindow(home.Rect("Sponsor card/Card"), inset: 60f);

        game.Click(battle.Centre("Menu button"));
        game.Click(battle.Centre("Pause menu/Panel/End game"));
        game.Click(emptyResult.Centre("Result/Panel/Actions/Home"));
        game.WaitForLogLine(ConsentDialog.AskedLog);
        game.Click(home.Centre("Consent dialog/Panel/Accept"));
        game.WaitForLogLine(SponsorAdService.ReadyLog);

        var homeReward = game.ToWindow(home.Rect("Top bar/Back/Second line/Reward"), inset: 10f);
        var gems = game.ToWindow(home.Rect("Top bar/Back/First line/Gem counter/Amount"));
        Assert.True(game.WaitFor(() => game.Capture("home-offered").ShareNear(homeReward, RewardColour) > 0.3), "the home's reward button did not show");
        var before = game.Capture("home-before");
        game.Click(home.Centre("Top bar/Back/Second line/Reward"));
        var watching = game.Capture("home-card");
        Assert.True(watching.ShareNear(card, PanelColour) > 0.4, "no sponsor card over the home: " + watching.Describe(card));
        game.WaitForLogLine(SponsorCard.EarnedLog);
        Assert.True(game.WaitFor(() => game.Capture("home-closed").ShareNear(card, PanelColour) < 0.2), "the card did not close");
        var after = game.Capture("home-after");
        Assert.True(after.ShareChanged(before, gems) > 0.01, "the gems did not rise: " + after.Describe(gems));

        game.WaitForLogLine(SponsorAdService.ReadyLog, 2);
        game.Click(home.Centre("Top bar/Back/Second line/Battle"));
        var coins = game.ToWindow(battle.Rect("Coin counter/Coins"));
        var fresh = game.Capture("battle-start");
        Assert.True(game.WaitFor(() => game.Capture("battle-coins").ShareChanged(fresh, coins) > 0.01), "the battle paid no coins");
        game.Click(battle.Centre("Menu button"));
        game.Click(battle.Centre("Pause menu/Panel/End game"));
        var resultReward = game.ToWindow(battle.Rect("Result/Panel/Offer/Reward"), inset: 10f);
        var offered = game.Capture("result-offered");
        Assert.True(offered.ShareNear(resultReward, RewardColour) > 0.3, "the result offers no bonus: " + offered.Describe(resultReward));
        game.Click(battle.Centre("Result/Panel/Offer/Reward"));
        game.WaitForLogLine(SponsorCard.EarnedLog, 2);
        var bonus = game.ToWindow(battle.Rect("Result/Panel/Offer/Bonus"), inset: 10f);
        Assert.True(game.WaitFor(() => game.Capture("result-bonus").ShareNear(bonus, RaisedColour) > 0.3), "the result shows no bonus frame once the card closed");
        var paid = game.Close();
        Assert.True(paid.ShareNear(resultReward, RewardColour) < 0.05, "the bonus is still offered: " + paid.Describe(resultReward));
    }
}
