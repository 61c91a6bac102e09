using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.BattleKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The sheet of the team's kinds for a free place, in one row that scrolls sideways when the
/// team is larger than the sheet.</summary>
internal static class BattleTurretList
{
    public const int Buttons = 8;
    private const float SheetHeight = 340f;
    private const float PointsIconSize = 36f;

    public static void Add(Scene scene, TurretSelect select)
    {
        var (canvas, sheet) = BottomSheet(scene, "Turret list", SheetHeight);
        Label(sheet.GameObject, "Title", Words.Get("turretList.title"), 36f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(500f, 50f), new Vector2(28f, 14f));
        select.turretCanvas = canvas;
        var (scroll, row) = ScrollView(sheet.GameObject, "Kinds", "Row", sideways: true);
        RectOf(scroll).Stretch(12f, 70f, 12f, 16f);
        for (int i = 0; i < Buttons; i++)
        {
            int entry = i;
            var (button, icon, copies) = KindButton(row.GameObject, "Kind " + i, () => select.PlaceTurret(entry));
            Icon(button.GameObject, "Points icon", Icons.TurretPoints(Accent)).Rect.Place(BottomLeft, new Vector2(PointsIconSize, PointsIconSize), new Vector2(18f, -20f));
            var points = Label(button.GameObject, "Points", "", 32f, Accent, TextAnchor.Left);
            points.Rect.Place(BottomLeft, new Vector2(80f, 50f), new Vector2(26f + PointsIconSize, -14f));
            select.turretButton.Add(button);
            select.turretImage.Add(icon);
            select.pointText.Add(points);
            select.countText.Add(copies);
        }
        // The buttons past the team's kinds are hidden as the battle starts: the row closes up, so it
        // scrolls only when the team is wider than the sheet.
        var kinds = KindRow(row.GameObject);
        kinds.CollapseHidden = true;
        kinds.Arrange();
    }
}
