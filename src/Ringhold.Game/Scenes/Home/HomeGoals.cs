/*
 * Builds the goals button, its notice dot and the milestone window, and hands the widgets to the
 * components that run them. Add puts an Achievement on the top bar's line and gives it one
 * AchievementTier page per entry in the tiers definition. AddTierPage copies a tier's targets and
 * rewards into its component, then AddRow makes each row and stores its bar, texts, tick and
 * button under the row's index. That index ties together the names, titles, collect actions and
 * widget arrays, so their order must stay the same. The window and its pages are left hidden.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The goals: the top bar's button with its notice dot, and the window of wave milestones it
/// opens, one page of rows per tier.</summary>
internal static class HomeGoals
{
    private const float RowWidth = 920f;
    /// <summary>
    /// Five rows fill a page closely: 104 of padding, 50 for the tier label and 5 × (16 + 180) for
    /// the rows make 1134 of the window's 1160.
    /// </summary>
    private const float RowHeight = 180f;

    /// <summary>The row names, in the milestone rows' order.</summary>
    private static readonly string[] RowNames = ["Coins", "Gems", "Next tier", "Coin earnings", "Gem earnings"];

    public static Achievement Add(Scene scene, GameObject line, TiersDef tiers)
    {
        // The component comes first because the open and close buttons bind to its methods.
        var achievement = line.AddComponent<Achievement>();
        var open = Sized(Button(line, "Achievements", Words.Get("home.goals.button"), 30f, ButtonColor, achievement.Display), 100f, 84f);
        achievement.noticeDot = HomeOffline.NoticeMark(open.GameObject);
        var (frame, panel) = Dialog(scene, "Achievement window", HomeScene.OverlayOrder, new Vector2(980f, 1160f));
        achievement.achievementFrame = frame;
        Label(panel, "Title", Words.Get("home.goals.title"), 52f, TextColor).Rect.Place(Top, new Vector2(700f, 70f), new Vector2(0f, 30f));
        CloseButton(panel, achievement.Hide);
        // Pages are added in tier order, so an index into tierList is a tier number.
        for (int t = 0; t < tiers.Tiers.Length; t++) achievement.tierList.Add(AddTierPage(panel, achievement, tiers, t));
        frame.SetActive(false);
        return achievement;
    }

    private static AchievementTier AddTierPage(GameObject panel, Achievement achievement, TiersDef tiers, int t)
    {
        var def = tiers.Tiers[t];
        var page = Box(panel, "Tier " + t);
        page.Stretch();
        var tierPanel = page.GameObject.AddComponent<AchievementTier>();
        tierPanel.tier = t;
        // Tiers count from 0, so with three tiers only t = 2 is the last.
        tierPanel.lastTier = t == tiers.Tiers.Length - 1;
        tierPanel.nextTierWave = def.NextTierWave;
        // The spreads build collections for this component from the definition's values.
        tierPanel.coinWave = [.. def.CoinWave];
        tierPanel.getCoin = [.. def.GetCoin];
        tierPanel.gemWave = [.. def.GemWave];
        tierPanel.getGem = [.. def.GetGem];
        tierPanel.earnCoinWave = [.. def.EarnCoinWave];
        tierPanel.earnGemWave = [.. def.EarnGemWave];
        tierPanel.achievement = achievement;
        Sized(Label(page.GameObject, "Tier", Words.Format("home.goals.tier", t), 36f, Accent), 400f, 50f);
        // Position is the row index, matching titles and RowNames. A row count above the five
        // entries here would throw while the page is built.
        Action[] collect = [tierPanel.GetCoin, tierPanel.GetGem, tierPanel.UnlockNextTier, tierPanel.LevelUpEarnCoin, tierPanel.LevelUpEarnGem];
        string[] titles = [Words.Get("home.goals.coins"), Words.Get("home.goals.gems"), Words.Get("home.goals.nextTier"), Words.Get("home.goals.coinEarnings"), Words.Get("home.goals.gemEarnings")];
        for (int row = 0; row < AchievementTier.Rows; row++) AddRow(page.GameObject, tierPanel, row, titles[row], collect[row]);
        // Arranged once the label and rows exist. The 104 at the top clears the window's title,
        // which spans 30 to 100.
        Column(page.GameObject, new Padding(0f, 104f, 0f, 0f), 16f).Arrange();
        page.GameObject.SetActive(false);
        return tierPanel;
    }

    /// <summary>One milestone row: its name and reward, the best wave against the target, the tick or the collect button.</summary>
    private static void AddRow(GameObject page, AchievementTier tierPanel, int row, string title, Action collect)
    {
        var back = Sized(Panel(page, RowNames[row], PanelRaised), RowWidth, RowHeight);
        var r = back.GameObject;
        Label(r, "Name", title, 38f, TextColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(330f, 60f), new Vector2(28f, 20f));
        // Only the coin and gem rows show an amount, so only they get an icon and a reward label;
        // the other rows leave coinText and gemText alone.
        if (row is AchievementTier.CoinRow or AchievementTier.GemRow)
        {
            bool gem = row == AchievementTier.GemRow;
            (gem ? GemIcon(r, "Icon") : CoinIcon(r, "Icon")).Rect.Place(TopLeft, new Vector2(44f, 44f), new Vector2(360f, 28f));
            var reward = Label(r, "Reward", "", 38f, gem ? GemColor : CoinColor, TextAnchor.Left);
            reward.Rect.Place(TopLeft, new Vector2(200f, 60f), new Vector2(414f, 20f));
            if (gem) tierPanel.gemText = reward;
            else tierPanel.coinText = reward;
        }
        tierPanel.waveSlider[row] = Bar(r, "Progress", Accent);
        RectOf(tierPanel.waveSlider[row]!).Place(BottomLeft, new Vector2(600f, 26f), new Vector2(28f, -40f));
        Label(r, "Wave caption", Words.Get("home.goals.bestWave"), 30f, TextDim, TextAnchor.Left).Rect.Place(BottomLeft, new Vector2(400f, 44f), new Vector2(28f, -76f));
        tierPanel.waveText[row] = Label(r, "Wave", "", 30f, TextDim, TextAnchor.Right);
        // Shares the caption's line: the caption reads from the left, and the wave ends level with
        // the bar, both being 600 wide from the same offset.
        tierPanel.waveText[row]!.Rect.Place(BottomLeft, new Vector2(600f, 44f), new Vector2(28f, -76f));
        var tick = Label(r, "Done", Words.Get("home.goals.done"), 36f, CashColor);
        tick.Rect.Place(Right, new Vector2(120f, 110f), new Vector2(-260f, 0f));
        tick.GameObject.SetActive(false);
        tierPanel.checkBox[row] = tick.GameObject;
        var button = Button(r, "Collect", Words.Get("home.collect"), 36f, BattleColor, collect, ClickKind.CoinUpgrade);
        RectOf(button).Place(Right, new Vector2(220f, 110f), new Vector2(-28f, 0f));
        tierPanel.getButton[row] = button;
    }
}
