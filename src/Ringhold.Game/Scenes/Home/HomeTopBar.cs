using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The bar over every home page, in two lines: the wallets, the offline earnings, the goals and
/// the leaderboard; then the tier panel, the ad reward, the way into battle and the settings.</summary>
internal static class HomeTopBar
{
    public const float Height = 250f;
    private const float Margin = 24f;
    private const float Gap = 16f;
    private const float FirstLineHeight = 84f;
    private const float SecondLineHeight = 96f;
    private const float GearWidth = 84f;

    /// <summary>Builds the bar; returns the goals, which the home keys open too.</summary>
    public static Achievement Add(Scene scene, GameContent content, HomeLogic logic, DontDestroy kept, OfflineControll offline)
    {
        var canvas = Canvas(scene, "Top bar", HomeScene.BarOrder).GameObject;
        var back = Panel(canvas, "Back", PanelColor.WithAlpha(1f), Sprite.Box);
        back.Rect.Band(0f, Height);
        var edge = Pinned(Panel(back.GameObject, "Edge", PanelEdge, Sprite.Box));
        edge.RaycastTarget = false;
        edge.Rect.Band(1f, 3f);
        var lines = back.GameObject.AddComponent<VerticalStack>();
        lines.Padding = new Padding(0f, 26f, 0f, 0f);
        lines.Spacing = 26f;

        var first = LineBox(back.GameObject, "First line", FirstLineHeight);
        HomeWallets.Add(first.GameObject);
        HomeOffline.AddButton(first.GameObject, offline);
        var achievement = HomeGoals.Add(scene, first.GameObject, content.Set.Tiers);
        LinkEarningSteps(achievement, offline);
        HomeLeaderboard.Add(scene, first.GameObject, content.Leaderboard);

        var second = LineBox(back.GameObject, "Second line", SecondLineHeight);
        logic.Preset.tierFrame = HomeTierPanel.Add(second.GameObject, achievement);
        HomeWallets.AddRewardButton(second.GameObject, logic.Home);
        AddBattleButton(second.GameObject, kept);
        Sized(SettingsWindow.GearButton(second.GameObject, SettingsWindow.Add(scene)), GearWidth, SecondLineHeight);

        first.Arrange();
        second.Arrange();
        lines.Arrange();
        return achievement;
    }

    private static HorizontalStack LineBox(GameObject back, string name, float height)
    {
        var line = Box(back, name);
        line.SizeDelta = new Vector2(0f, height);
        return Line(line.GameObject, new Padding(Margin, 0f, Margin, 0f), Gap);
    }

    /// <summary>An earning step taken in any tier's achievements sets its store's rate and cap at once.</summary>
    private static void LinkEarningSteps(Achievement achievement, OfflineControll offline)
    {
        var coins = offline.reward.Single(r => r.type == OfflineReward.CoinType);
        var gems = offline.reward.Single(r => r.type == OfflineReward.GemType);
        foreach (var tier in achievement.tierList)
        {
            tier.offlineCoin = coins.SetEarning;
            tier.offlineGem = gems.SetEarning;
        }
    }

    /// <summary>The stage hand-off plays the click itself, so the button's own click sound stays off.</summary>
    private static void AddBattleButton(GameObject line, DontDestroy kept)
    {
        var button = Sized(Button(line, "Battle", "", 0f, BattleColor, () => kept.LoadStage(HomeScene.BattleStage)), 440f - GearWidth - Gap, SecondLineHeight);
        button.GameObject.GetComponent<ClickSound>()!.Enabled = false;
        Icon(button.GameObject, "Play", Icons.Play).Rect.Place(Anchor.Left, new Vector2(60f, 60f), new Vector2(40f, 0f));
        Label(button.GameObject, "Label", Words.Get("home.battle"), 48f, TextColor).Rect.Stretch(90f, 0f, 20f, 0f);
        button.GameObject.AddComponent<Outline>().Color = CashColor.WithAlpha(0.6f);
    }
}
