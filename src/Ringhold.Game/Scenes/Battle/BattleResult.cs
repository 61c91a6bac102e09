using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.BattleKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The result over the fallen battle: the title, a line each for the tier, the waves, the best
/// wave and the coins earned, the sponsor offer or the bonus it paid, and the ways home and again.</summary>
internal static class BattleResult
{
    private const float LineWidth = 720f;
    private const float LineHeight = 80f;
    private const float ActionsWidth = 780f;
    private const float ActionWidth = 370f;
    private const float ActionHeight = 120f;

    /// <summary>Builds the result, hidden; returns it and its panel, beside which the first result's hint stands.</summary>
    public static (Result Result, RectTransform Panel) Add(Scene scene, CreateEnemy spawner)
    {
        var (canvas, p) = Dialog(scene, "Result", ResultOrder, new Vector2(860f, 1080f));
        var result = Controller<Result>(scene, "Result control");
        result.createEnemy = spawner;
        result.canvas = canvas;
        Sized(Label(p, "Title", Words.Get("result.title"), 80f, Danger), 760f, 110f);
        result.tierText = ResultLine(p, "Tier", Words.Get("result.tier"));
        result.waveText = ResultLine(p, "Waves", Words.Get("result.waves"));
        result.bestWaveText = ResultLine(p, "Best wave", Words.Get("result.bestWave"));
        result.earnCoinText = ResultLine(p, "Coins earned", Words.Get("result.coins"));
        result.earnCoinText.Color = CoinColor;
        AddOffer(p, result);
        Space(p, 10f);
        AddActions(p, result);
        // The offer shows only when there is one, so the panel closes up around it as it opens.
        var column = Column(p, Padding.Symmetric(0f, 40f), 25f);
        column.FitToContent = true;
        column.CollapseHidden = true;
        column.Arrange();
        canvas.SetActive(false);
        return (result, p.GetComponent<RectTransform>()!);
    }

    /// <summary>A line of the result: its title on the left, its figure on the right.</summary>
    private static Text ResultLine(GameObject panel, string title, string words)
    {
        var line = Box(panel, title + " line");
        line.SizeDelta = new Vector2(LineWidth, LineHeight);
        Label(line.GameObject, title, words, 44f, TextDim, TextAnchor.Left).Rect.Stretch();
        var value = Label(line.GameObject, title + " value", "0", 56f, TextColor, TextAnchor.Right);
        value.Rect.Stretch();
        return value;
    }

    /// <summary>The ways home and into the battle again, side by side under the rest.</summary>
    private static void AddActions(GameObject panel, Result result)
    {
        var line = Box(panel, "Actions");
        line.SizeDelta = new Vector2(ActionsWidth, ActionHeight);
        Sized(Button(line.GameObject, "Home", Words.Get("result.home"), 46f, ButtonColor, result.HomeScene), ActionWidth, ActionHeight);
        Sized(Button(line.GameObject, "Restart", Words.Get("result.restart"), 46f, BuyColor, result.Restart), ActionWidth, ActionHeight);
        Line(line.GameObject, default, ActionsWidth - 2f * ActionWidth).Arrange();
    }

    /// <summary>Half the coins again for watching a sponsor card; once paid, the bonus frame shows in its place.</summary>
    private static void AddOffer(GameObject panel, Result result)
    {
        var offer = Box(panel, "Offer");
        result.offerFrame = offer.GameObject;
        offer.SizeDelta = new Vector2(700f, 110f);
        var bonus = Panel(offer.GameObject, "Bonus", PanelRaised);
        bonus.Rect.Place(Middle, new Vector2(700f, 90f));
        Label(bonus.GameObject, "Bonus title", Words.Get("result.bonus"), 36f, TextDim, TextAnchor.Left).Rect.Stretch(30f, 0f, 0f, 0f);
        result.bonusCoinText = Label(bonus.GameObject, "Bonus coins", "", 40f, CoinColor, TextAnchor.Right);
        result.bonusCoinText.Rect.Stretch(0f, 0f, 30f, 0f);
        result.rewardCoinFrame = bonus.GameObject;
        bonus.GameObject.SetActive(false);

        var button = Button(offer.GameObject, "Reward", "", 0f, RewardColor, result.RewardButton);
        RectOf(button).Stretch();
        CoinIcon(button.GameObject, "Coin").Rect.Place(Left, new Vector2(64f, 64f), new Vector2(30f, 0f));
        Label(button.GameObject, "Label", Words.Get("result.offer"), 40f, TextColor).Rect.Stretch(100f, 0f, 24f, 0f);
        button.GameObject.AddComponent<Outline>().Color = CoinColor.WithAlpha(0.6f);
        result.rewardButton = button.GameObject;
    }
}
