using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The selected tier between its down and up buttons, with the battle's coin bonus and the best
/// wave there on a line under its name. The line has room for the top tier's bonus (x 11.0) and a
/// four-digit best wave between the buttons.</summary>
internal static class HomeTierPanel
{
    public const float Width = 416f;
    private const float ButtonWidth = 64f;
    private const float Inset = 8f;
    private const float BonusGap = 4f;

    public static GameObject Add(GameObject line, Achievement achievement)
    {
        var frame = Sized(Panel(line, "Tier", Well), Width, 96f);
        var f = frame.GameObject;
        var tier = f.AddComponent<Tier>();
        tier.achievement = achievement;
        achievement.tierScript = tier;
        tier.downButton = IconButton(f, "Down", HomeIcons.Minus, ButtonColor, () => tier.TierChange(-1));
        RectOf(tier.downButton).Place(Left, new Vector2(ButtonWidth, 80f), new Vector2(Inset, 0f));
        tier.upButton = IconButton(f, "Up", HomeIcons.Plus, ButtonColor, () => tier.TierChange(1));
        RectOf(tier.upButton).Place(Right, new Vector2(ButtonWidth, 80f), new Vector2(-Inset, 0f));
        tier.tierText = Label(f, "Name", "", 36f, TextColor);
        tier.tierText.Rect.Place(Top, new Vector2(230f, 44f), new Vector2(0f, 4f));

        var bonusLine = Box(f, "Bonus line");
        float between = Inset + ButtonWidth + BonusGap;
        bonusLine.Place(TopLeft, new Vector2(Width - 2f * between, 36f), new Vector2(between, 52f));
        var b = bonusLine.GameObject;
        Sized(CoinIcon(b, "Coin"), 28f, 28f);
        tier.coinText = Sized(Label(b, "Bonus", "", 28f, CoinColor, TextAnchor.Left), 92f, 36f);
        tier.bonusOutline = tier.coinText.GameObject.AddComponent<Outline>();
        tier.bonusOutline.Thickness = 2f;
        Sized(Label(b, "Best", Words.Get("home.tier.best"), 22f, TextDim, TextAnchor.Left), 56f, 36f);
        tier.waveText = Sized(Label(b, "Wave", "", 28f, TextColor, TextAnchor.Left), 76f, 36f);
        Line(b, default, BonusGap).Arrange();
        return f;
    }
}
