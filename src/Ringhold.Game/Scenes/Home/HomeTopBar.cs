/*
 * Builds the bar above the home pages and joins the parts that meet there: wallets, offline
 * earnings, achievements, tier, battle start and settings. Add creates two horizontal lines inside
 * a vertical stack, fills them from left to right, and arranges them at the end. On the way it
 * stores the gem wallet and the tier frame in the shared home objects and ties the achievement
 * tiers to the offline stores. HomeScene calls it after the pages and before the guidance and the
 * keys, which use what it returns and stores.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using Ringhold.Game.Turrets;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The bar over every home page, in two lines: the wallets, the offline earnings, the goals and
/// the leaderboard; then the tier panel, the ad reward, the way into battle and the settings.</summary>
internal static class HomeTopBar
{
    /// <summary>
    /// Must hold both lines: 26 + 84 + 26 + 96 = 232, which leaves 18 at the bottom for the edge.
    /// The pages start this far down through HomeScene.TopBarHeight.
    /// </summary>
    public const float Height = 250f;
    private const float Margin = 24f;
    private const float Gap = 16f;
    private const float FirstLineHeight = 84f;
    private const float SecondLineHeight = 96f;
    /// <summary>
    /// Also taken off the battle button's width, so widening the gear narrows that button and the
    /// line keeps its total.
    /// </summary>
    private const float GearWidth = 84f;

    /// <summary>Builds the bar; returns the goals, which the home keys open too.</summary>
    public static Achievement Add(Scene scene, GameContent content, HomeLogic logic, DontDestroy kept, OfflineControll offline)
    {
        var canvas = Canvas(scene, "Top bar", HomeScene.BarOrder).GameObject;
        var back = Panel(canvas, "Back", PanelColor.WithAlpha(1f), Sprite.Box);
        back.Rect.Band(0f, Height);
        // The edge shares a parent with the two stacked lines, yet its place comes from its own
        // Band and not from the stack.
        var edge = Pinned(Panel(back.GameObject, "Edge", PanelEdge, Sprite.Box));
        edge.RaycastTarget = false;
        edge.Rect.Band(1f, 3f);
        var lines = back.GameObject.AddComponent<VerticalStack>();
        lines.Padding = new Padding(0f, 26f, 0f, 0f);
        lines.Spacing = 26f;

        var first = LineBox(back.GameObject, "First line", FirstLineHeight);
        // Kept for HomeScene.AddGuidance, which later passes it on to the home screen, so the bar
        // has to be built before the guidance.
        logic.GemWallet = HomeWallets.Add(first.GameObject);
        HomeOffline.AddButton(first.GameObject, offline);
        // Created before the second line because the tier panel there needs it, and before the
        // linking step, which walks its tiers.
        var achievement = HomeGoals.Add(scene, first.GameObject, content.Set.Tiers);
        LinkEarningSteps(achievement, offline);
        HomeLeaderboard.Add(scene, first.GameObject, content.Leaderboard);

        var second = LineBox(back.GameObject, "Second line", SecondLineHeight);
        logic.Preset.tierFrame = HomeTierPanel.Add(second.GameObject, achievement);
        HomeWallets.AddRewardButton(second.GameObject, logic.Home);
        AddBattleButton(scene, second.GameObject, kept, logic.Preset);
        Sized(SettingsWindow.GearButton(second.GameObject, SettingsWindow.Add(scene)), GearWidth, SecondLineHeight);

        // Arranging waits until the children are all in place, and runs from the inner lines to
        // the stack that holds them.
        first.Arrange();
        second.Arrange();
        lines.Arrange();
        return achievement;
    }

    /// <summary>The question asked before a battle in which no turret would fight.</summary>
    private static GameObject AddEmptyTeamQuestion(Scene scene, BattleStart start)
    {
        // Both answers go straight to the BattleStart passed in, and the returned canvas becomes
        // its askFrame. The buttons cover 50 to 430 and 470 to 850 of the 900 width.
        var (canvas, panel) = Dialog(scene, "Empty team window", HomeScene.CaptionOrder, new Vector2(900f, 460f));
        Label(panel, "Question", Words.Get("home.emptyTeam.question"), 44f, TextColor).Rect.Place(Anchor.Top, new Vector2(840f, 80f), new Vector2(0f, 60f));
        Label(panel, "Why", Words.Get("home.emptyTeam.why"), 30f, TextDim).Rect.Place(Anchor.Top, new Vector2(840f, 90f), new Vector2(0f, 150f));
        HomeKit.RectOf(Button(panel, "Cancel", Words.Get("home.emptyTeam.cancel"), 40f, ButtonColor, start.Cancel)).Place(Anchor.BottomLeft, new Vector2(380f, 100f), new Vector2(50f, -40f));
        HomeKit.RectOf(Button(panel, "Start anyway", Words.Get("home.emptyTeam.start"), 40f, BattleColor, start.StartAnyway)).Place(Anchor.BottomRight, new Vector2(380f, 100f), new Vector2(-50f, -40f));
        return canvas;
    }

    /// <summary>
    /// Sets only the height and the side margins. The caller fills the line and then calls Arrange
    /// on the returned stack.
    /// </summary>
    private static HorizontalStack LineBox(GameObject back, string name, float height)
    {
        var line = Box(back, name);
        line.SizeDelta = new Vector2(0f, height);
        return Line(line.GameObject, new Padding(Margin, 0f, Margin, 0f), Gap);
    }

    /// <summary>An earning step taken in any tier's achievements sets its store's rate and cap at once.</summary>
    private static void LinkEarningSteps(Achievement achievement, OfflineControll offline)
    {
        // Single throws unless there is exactly one store of the type, so a missing or doubled
        // store stops the scene's building here.
        var coins = offline.reward.Single(r => r.type == OfflineReward.CoinType);
        var gems = offline.reward.Single(r => r.type == OfflineReward.GemType);
        foreach (var tier in achievement.tierList)
        {
            // Each tier gets the same two methods, bound to these store objects, so a step reaches
            // the right store without the tier knowing about it.
            tier.offlineCoin = coins.SetEarning;
            tier.offlineGem = gems.SetEarning;
        }
    }

    /// <summary>The stage hand-off plays the click itself, so the button's own click sound stays off.</summary>
    private static void AddBattleButton(Scene scene, GameObject line, DontDestroy kept, TowerPreset preset)
    {
        // Created before the question window, whose buttons bind to its methods, and given that
        // window afterwards.
        var start = line.AddComponent<BattleStart>();
        start.towerPreset = preset;
        start.startBattle = () => kept.LoadStage(HomeScene.BattleStage);
        start.askFrame = AddEmptyTeamQuestion(scene, start);
        // The width is 440 - 84 - 16 = 340, so the battle button, the gap and the gear together
        // always take 440.
        var button = Sized(Button(line, "Battle", "", 0f, BattleColor, start.BattleButton), 440f - GearWidth - Gap, SecondLineHeight);
        button.GameObject.GetComponent<ClickSound>()!.Enabled = false;
        Icon(button.GameObject, "Play", Icons.Play).Rect.Place(Anchor.Left, new Vector2(60f, 60f), new Vector2(40f, 0f));
        Label(button.GameObject, "Label", Words.Get("home.battle"), 48f, TextColor).Rect.Stretch(90f, 0f, 20f, 0f);
        button.GameObject.AddComponent<Outline>().Color = CashColor.WithAlpha(0.6f);
    }
}
