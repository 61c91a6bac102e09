using System.Diagnostics;
using System.Numerics;
using Ringhold.Desktop.Tests.Battle;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;

namespace Ringhold.Desktop.Tests;

/// <summary>Sponsor cards in the real window: the first home asks for consent, the home's reward
/// button opens a card that pays gems once its countdown has run, and the result of a battle that
/// earned coins offers the bonus the same way and shows it. Waits follow the game's log, so a slow display only slows the test.</summary>
[Collection("Battle window")]
public sealed class AdWindowTests
{
    private const string PanelColour = "#161C2E";
    private const string RewardColour = "#1D4F66";
    private const string RaisedColour = "#222B45";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [Fact]
    public void A_first_run_agrees_then_a_watched_card_pays_gems_at_home_and_coins_on_the_result()
    {
        var progress = BattleProfile.ThirdTurretAndCash();
        using var battle = new ScreenLayout(progress);
        using var home = new HomeLayout();
        using var game = BattleWindow.Start(progress);
        string log = Path.Combine(game.Folder, "profile", "log.txt");
        var card = game.ToWindow(home.Rect("Sponsor card/Card"), inset: 60f);

        game.Click(battle.Centre("Menu button"));
        game.Click(battle.Centre("Pause menu/Panel/End game"));
        game.Click(battle.Centre("Result/Panel/Home"));
        WaitForLine(log, ConsentDialog.AskedLog, 1);
        game.Click(home.Centre("Consent dialog/Panel/Accept"));
        WaitForLine(log, SponsorAdService.ReadyLog, 1);

        var homeReward = game.ToWindow(home.Rect("Top bar/Back/Reward"), inset: 10f);
        var gems = game.ToWindow(home.Rect("Top bar/Back/Gem counter/Amount"));
        WaitUntil(() => game.Capture("home-offered").ShareNear(homeReward, RewardColour) > 0.3, "the home's reward button did not show");
        var before = game.Capture("home-before");
        game.Click(home.Centre("Top bar/Back/Reward"));
        var watching = game.Capture("home-card");
        Assert.True(watching.ShareNear(card, PanelColour) > 0.4, "no sponsor card over the home: " + watching.Describe(card));
        WaitForLine(log, SponsorCard.EarnedLog, 1);
        WaitUntil(() => game.Capture("home-closed").ShareNear(card, PanelColour) < 0.2, "the card did not close");
        var after = game.Capture("home-after");
        Assert.True(after.ShareChanged(before, gems) > 0.01, "the gems did not rise: " + after.Describe(gems));

        WaitForLine(log, SponsorAdService.ReadyLog, 2);
        game.Click(home.Centre("Top bar/Back/Battle"));
        var coins = game.ToWindow(battle.Rect("Coin counter/Coins"));
        var fresh = game.Capture("battle-start");
        WaitUntil(() => game.Capture("battle-coins").ShareChanged(fresh, coins) > 0.01, "the battle paid no coins");
        game.Click(battle.Centre("Menu button"));
        game.Click(battle.Centre("Pause menu/Panel/End game"));
        var resultReward = game.ToWindow(battle.Rect("Result/Panel/Reward"), inset: 10f);
        var offered = game.Capture("result-offered");
        Assert.True(offered.ShareNear(resultReward, RewardColour) > 0.3, "the result offers no bonus: " + offered.Describe(resultReward));
        game.Click(battle.Centre("Result/Panel/Reward"));
        WaitForLine(log, SponsorCard.EarnedLog, 2);
        var bonus = game.ToWindow(battle.Rect("Result/Panel/Bonus"), inset: 10f);
        WaitUntil(() => game.Capture("result-bonus").ShareNear(bonus, RaisedColour) > 0.3, "the result shows no bonus frame once the card closed");
        var paid = game.Close();
        Assert.True(paid.ShareNear(resultReward, RewardColour) < 0.05, "the bonus is still offered: " + paid.Describe(resultReward));
    }

    /// <summary>Until the log holds <paramref name="count"/> lines that start with the text.</summary>
    private static void WaitForLine(string log, string start, int count) =>
        WaitUntil(() => File.Exists(log) && ReadLines(log).Count(l => l.StartsWith(start, StringComparison.Ordinal)) >= count,
            "the log never said \"" + start + "\" " + count + " times: " + (File.Exists(log) ? string.Join(" | ", ReadLines(log)) : "no log"));

    private static string[] ReadLines(string log)
    {
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
    }

    private static void WaitUntil(Func<bool> done, string failure)
    {
        var giveUp = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(giveUp.Elapsed < Patience, failure);
            Thread.Sleep(300);
        }
    }

    /// <summary>Where the home's controls and the kept overlays stand, read from the home built headless.</summary>
    private sealed class HomeLayout : IDisposable
    {
        private readonly GameRuntime runtime = new(new GameRuntimeSetup { FixedStep = true });

        public HomeLayout()
        {
            SceneCatalog.Register(runtime, new GameContent(ContentSet.LoadDefault()));
            runtime.LoadFirstScene(HomeScene.SceneName);
            runtime.Tick(0f);
        }

        /// <summary>The canvas box of the object at a path of names, in the home or among the kept objects.</summary>
        public (Vector2 Min, Vector2 Size) Rect(string path)
        {
            string[] names = path.Split('/');
            var found = runtime.Scenes.ActiveScene.Objects.Concat(runtime.Scenes.Persistent.Objects).Where(o => Matches(o, names)).ToList();
            Assert.True(found.Count == 1, found.Count + " objects at " + path);
            return found[0].GetComponent<RectTransform>()!.CanvasRect;
        }

        public Vector2 Centre(string path)
        {
            var (min, size) = Rect(path);
            return min + size / 2f;
        }

        public void Dispose() => runtime.Dispose();

        private static bool Matches(GameObject o, string[] names)
        {
            Transform? t = o.Transform;
            for (int i = names.Length - 1; i >= 0; i--)
            {
                if (t is null || t.GameObject.Name != names[i]) return false;
                t = t.Parent;
            }
            return t is null;
        }
    }
}
