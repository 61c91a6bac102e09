using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Scenes;

/// <summary>The marks of what the cash can buy: a small arrow badge by each turret that has an
/// affordable upgrade, and the badge on the tower's panel for the tower's own.</summary>
internal static class BattleMarks
{
    /// <summary>World units: the badge's size and where it stands from the turret's centre, by its top-right corner.</summary>
    private const float MarkSize = 0.36f;
    private static readonly Vector2 MarkOffset = new(0.36f, 0.34f);

    public static AffordableMarks Add(Scene scene, Tower tower, GameObject towerBadge)
    {
        var marks = BattleKit.Controller<AffordableMarks>(scene, "Affordable marks");
        marks.tower = tower;
        marks.towerMark = towerBadge;
        marks.markTemplate = MarkTemplate();
        marks.markOffset = MarkOffset;
        return marks;
    }

    private static Template MarkTemplate() => new("Upgrade mark", root =>
    {
        foreach (var shape in BattleIcons.UpgradeMark)
        {
            var picture = Pictures.AddSpriteChild(root, "shape", shape.Sprite, shape.Color, shape.Size * MarkSize, DrawOrder.UpgradeMark, shape.Offset * MarkSize);
            picture.Transform.LocalAngle = shape.Angle;
        }
    });
}
