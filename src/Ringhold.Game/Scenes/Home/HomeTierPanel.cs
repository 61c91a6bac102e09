using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The selected tier between its down and up buttons, with the battle's coin bonus and the best
/// wave there on a line under its name.</summary>
internal static class HomeTierPanel
{
    public static GameObject Add(GameObject line, Achievement achievement)
    {
        var frame = Sized(Panel(line, "Tier", Well), 416f, 96f);
        var f = frame.GameObject;
        var tier = f.AddComponent<Tier>();
        tier.achievement = achievement;
        achievement.tierScript = tier;
        tier.downButton = IconButton(f, "Down", HomeIcons.Minus, ButtonColor, () => tier.TierChange(-1));
        RectOf(tier.downButton).Place(Left, new Vector2(80f, 80f), new Vector2(8f, 0f));
        tier.upButton = IconButton(f, "Up", HomeIcons.Plus, ButtonColor, () => tier.TierChange(1));
        RectOf(tier.upButton).Place(Right, new Vector2(80f, 80f), new Vector2(-8f, 0f));
        tier.tierText = Label(f, "Name", "", 36f, TextColor);
        tier.tierText.Rect.Place(Top, new Vector2(230f, 44f), new Vector2(0f, 4f));

        var bonusLine = Box(f, "Bonus line");
        bonusLine.Place(TopLeft, new Vector2(240f, 36f), new Vector2(96f, 52f));
        var b = bonusLine.GameObject;
        Sized(CoinIcon(b, "Coin"), 28f, 28f);
        tier.coinText = Sized(Label(b, "Bonus", "", 28f, CoinColor, TextAnchor.Left), 80f, 36f);
        tier.bonusOutline = tier.coinText.GameObject.AddComponent<Outline>();
        tier.bonusOutline.Thickness = 2f;
        Sized(Label(b, "Best", Words.Get("home.tier.best"), 24f, TextDim, TextAnchor.Left), 56f, 36f);
        tier.waveText = Sized(Label(b, "Wave", "", 28f, TextColor, TextAnchor.Left), 60f, 36f);
        Line(b, default, 4f).Arrange();
        return f;
    }
}
