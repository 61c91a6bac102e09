/*
 * Builds the bottom sheet on which a turret or the tower is upgraded, and fills an UpgradeControll
 * with its parts. Add makes the sheet, the header with title, buy quantity and remove button, then
 * a scrolling area to which AddRow adds one cell per track. Clicks go back to the UpgradeControll,
 * except the buy quantity, which goes to a Multiplier that refers to the same controller. The
 * caller sets the reference from TurretSelect back to the returned controller.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Services;
using Ringhold.Game.Turrets;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.BattleKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The in-battle upgrade sheet of the tapped turret or the tower: its name, the buy quantity,
/// the remove control with its refund, and its tracks two to a line.</summary>
internal static class BattleUpgradePanel
{
    public const int Rows = 10;
    public const float RowHeight = 170f;
    /// <summary>
    /// Two lines of cells: 2 * 170 = 340.
    /// </summary>
    public const float IniRowHeight = 2 * RowHeight;
    private const float SheetHeight = 470f;

    public static UpgradeControll Add(Scene scene, Tower tower, TurretSelect select, BattleDef battle)
    {
        var (canvas, sheet) = BottomSheet(scene, "Upgrade panel", SheetHeight);
        var s = sheet.GameObject;
        var upgrade = s.AddComponent<UpgradeControll>();
        upgrade.upgradeCanvas = canvas;
        upgrade.tSelect = select;
        upgrade.tower = tower;
        upgrade.focusform = select.focusform;
        upgrade.rowHeight = RowHeight;
        upgrade.iniRowHeight = IniRowHeight;
        upgrade.turretText = Label(s, "Title", "", 48f, TextColor, TextAnchor.Left);
        upgrade.turretText.Rect.Place(TopLeft, new Vector2(420f, 64f), new Vector2(32f, 20f));

        // The Multiplier stands on an object outside the sheet, so hiding the sheet does not hold
        // back its waking and starting.
        var multiplier = Controller<Multiplier>(scene, "Buy quantity control");
        // The spread makes a new collection, so the component does not share the one in the battle
        // definition.
        multiplier.multiList = [.. battle.MultiList];
        multiplier.uCon = upgrade;
        var multiButton = Button(s, "Buy quantity", Words.Format("battle.quantity", 1), 40f, ButtonColor, () => multiplier.BuyMultiButton(1));
        RectOf(multiButton).Place(TopLeft, new Vector2(150f, 72f), new Vector2(460f, 16f));
        multiplier.multiText = ButtonLabel(multiButton);

        var remove = Button(s, "Remove", "", 0f, RemoveColor, upgrade.RemoveButton);
        RectOf(remove).Place(TopRight, new Vector2(380f, 72f), new Vector2(-24f, 16f));
        Label(remove.GameObject, "Remove label", Words.Get("remove"), 34f, TextColor, TextAnchor.Left).Rect.Stretch(22f, 0f, 0f, 0f);
        // The refund is cash: its icon stands before the amount, so it never reads as another currency.
        CashIcon(remove.GameObject, "Refund icon").Rect.Place(Left, new Vector2(40f, 40f), new Vector2(170f, 0f));
        upgrade.refundText = Label(remove.GameObject, "Refund", "", 34f, CashColor, TextAnchor.Right);
        // The left inset of 216 keeps the amount clear of the icon, which ends at 170 + 40 = 210.
        upgrade.refundText.Rect.Stretch(216f, 0f, 22f, 0f);
        upgrade.removeButton = remove.GameObject;

        var rows = TrackRows.Add(s, 104f);
        upgrade.contentRect = rows;
        // TrackRows.Add returns the content box; the ScrollRect is looked up on its parent, which
        // must therefore carry one.
        upgrade.scroll = rows.ParentRect!.GameObject.GetComponent<ScrollRect>();
        for (int i = 0; i < Rows; i++) AddRow(rows.GameObject, upgrade, i);
        // Arranged after the loop, when all ten cells are in place.
        TrackRows.Arrange(rows, RowHeight);
        return upgrade;
    }

    /// <summary>A track's cell, bought with cash.</summary>
    private static void AddRow(GameObject rows, UpgradeControll upgrade, int i)
    {
        int track = i;
        var cell = TrackRows.AddCell(rows, i, () => upgrade.LevelUpButton(track), ClickKind.Upgrade, CashIcon, "Cash icon");
        // The six lists grow together, so entry i of each belongs to the same track, and that
        // index is what LevelUpButton receives.
        upgrade.upgradeFrame.Add(cell.Row);
        upgrade.nameText.Add(cell.Name);
        upgrade.valueText.Add(cell.Value);
        upgrade.unitText.Add(cell.Unit);
        upgrade.costText.Add(cell.Cost);
        upgrade.costButton.Add(cell.Buy);
    }
}
