/*
 * Builds the upgrade sheet as a hidden overlay and hands its parts to an UpgradeControllCoin,
 * whose methods the buttons call. Add makes the header, the copies frame, the track cells and the
 * caption box in turn, storing what the panel works with in its fields and lists. The title,
 * level, count and price start as empty texts, because nothing here knows which kind will be
 * shown. One set of cells serves the tower and the turret kinds alike, with a track's number as
 * its index.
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

/// <summary>The sheet of a kind's permanent upgrades: its name, level and points, its copies, and its
/// tracks two to a line, with the caption box that describes a track.</summary>
internal static class HomeCoinPanel
{
    /// <summary>Two lines of tracks show at once; the tower's four lines scroll.</summary>
    public const float SheetHeight = 540f;
    public const float RowHeight = 170f;
    /// <summary>
    /// Height of two lines, 2 * 170 = 340, so it follows any change to RowHeight.
    /// </summary>
    public const float IniRowHeight = 2 * RowHeight;

    public static void Add(GameObject page, UpgradeControllCoin panel, GameContent content)
    {
        var overlay = Overlay(page.Scene, "Permanent upgrades");
        var s = Sheet(overlay, "Sheet", SheetHeight).GameObject;
        // Despite its name this is the whole overlay, the object deactivated at the end; the
        // parent of the track cells is contentRect.
        panel.upgradeScroll = overlay;
        panel.turretText = Label(s, "Title", "", 50f, TextColor, TextAnchor.Left);
        panel.turretText.Rect.Place(TopLeft, new Vector2(460f, 64f), new Vector2(32f, 18f));
        panel.levelText = Label(s, "Level", "", 30f, TextDim, TextAnchor.Left);
        panel.levelText.Rect.Place(TopLeft, new Vector2(200f, 40f), new Vector2(32f, 84f));
        panel.pointText = PointsLabel(s, 30f, Vector2.Zero);
        panel.pointText.Rect.Place(TopLeft, new Vector2(100f, 40f), new Vector2(262f, 84f));
        CloseButton(s, panel.HideUpgrade, margin: 20f, inset: 16f);
        AddCopies(s, panel);
        var rows = TrackRows.Add(s, 140f);
        panel.contentRect = rows;
        panel.rowHeight = RowHeight;
        panel.iniRowHeight = IniRowHeight;
        // Enough cells for whichever has the most tracks: with 8 on the tower and at most 4 on a
        // kind, 8 are built. Max throws if there are no turret kinds.
        int count = Math.Max(content.Set.Tower.Tracks.Length, content.Set.Turrets.Max(k => k.Tracks.Length));
        for (int i = 0; i < count; i++) AddTrackRow(rows.GameObject, panel, i);
        TrackRows.Arrange(rows, RowHeight);
        var caption = HomeCaptionBox.Add(page.Scene, "Track caption", panel.HideCaption);
        panel.captionFrame = caption.Frame;
        // The order is set by HomeCaptionBox.Add: 0 name, 1 description, 2 value now, 3 value at
        // the next level.
        panel.captionText = caption.Texts;
        overlay.SetActive(false);
    }

    /// <summary>In the header beside the close button: the copies owned and the gem price of the next one.</summary>
    private static void AddCopies(GameObject sheet, UpgradeControllCoin panel)
    {
        var frame = Panel(sheet, "Copies", PanelRaised);
        frame.Rect.Place(TopRight, new Vector2(450f, 100f), new Vector2(-124f, 18f));
        var f = frame.GameObject;
        Label(f, "Title", Words.Get("home.copies"), 22f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(120f, 30f), new Vector2(20f, 10f));
        panel.countText = Label(f, "Count", "", 42f, TextColor, TextAnchor.Left);
        panel.countText.Rect.Place(BottomLeft, new Vector2(120f, 54f), new Vector2(20f, -8f));
        var buy = Button(f, "Buy copy", "", 0f, RewardColor, panel.CountButton);
        RectOf(buy).Place(Right, new Vector2(280f, 80f), new Vector2(-10f, 0f));
        Label(buy.GameObject, "Label", Words.Get("home.copies.buy"), 32f, TextColor, TextAnchor.Left).Rect.Stretch(22f, 0f, 0f, 0f);
        // The gem ends 116 from the button's right edge and the price is right-aligned 20 from it,
        // which leaves about 96 for the digits before they reach the gem.
        GemIcon(buy.GameObject, "Gem").Rect.Place(Right, new Vector2(38f, 38f), new Vector2(-116f, 0f));
        panel.countCostText = Label(buy.GameObject, "Price", "", 34f, GemColor, TextAnchor.Right);
        panel.countCostText.Rect.Stretch(0f, 0f, 20f, 0f);
        panel.countButton = buy;
        panel.countFrame = f;
    }

    /// <summary>A track's cell with the info button that opens its caption.</summary>
    private static void AddTrackRow(GameObject rows, UpgradeControllCoin panel, int i)
    {
        // Both taps below capture this index, so cell 3 calls LevelUpButtonCoin(3) and
        // DisplayCaption(3).
        int track = i;
        var cell = TrackRows.AddCell(rows, i, () => panel.LevelUpButtonCoin(track), ClickKind.CoinUpgrade, CoinIcon, "Coin");
        RectOf(IconButton(cell.Row, "Info", HomeIcons.Info, ButtonColor, () => panel.DisplayCaption(track), 10f))
            .Place(TopRight, new Vector2(56f, 56f), new Vector2(-12f, 10f));
        // Each call adds one entry to all six lists, which keeps them parallel; cells must be
        // added in track order, from 0, for an index to mean its track.
        panel.upgradeFrame.Add(cell.Row);
        panel.nameText.Add(cell.Name);
        panel.valueText.Add(cell.Value);
        panel.unitText.Add(cell.Unit);
        panel.costText.Add(cell.Cost);
        panel.costButton.Add(cell.Buy);
    }
}
