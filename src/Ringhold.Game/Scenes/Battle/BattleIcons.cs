using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Scenes;

/// <summary>Icons of the battle screen drawn from shapes, in a unit box (y up).</summary>
public static class BattleIcons
{
    /// <summary>An upgrade the cash covers: an arrow up on a disc of the cash colour.</summary>
    public static IReadOnlyList<IconShape> UpgradeMark =>
    [
        new(Sprite.Circle, Vector2.Zero, new Vector2(1f, 1f), 0f, Palette.Current.Cash),
        new(Sprite.Triangle, new Vector2(0f, 0.12f), new Vector2(0.56f, 0.36f), 0f, Palette.Current.CashMark),
        new(Sprite.RoundedBox(0.2f), new Vector2(0f, -0.16f), new Vector2(0.2f, 0.32f), 0f, Palette.Current.CashMark),
    ];
}
