/*
 * Builds the two upgrade sheets and their caption boxes, and hands the pieces to the controllers
 * that run them, UpgradeControllCoin and UtilityControll. Both builders follow one path: an
 * overlay with a sheet, a header with a close button, a scrolling view from Rows, the rows
 * themselves, then a CaptionBox. Track rows are shared by every kind and the tower, and register
 * their texts in parallel lists on the controller; each utility row carries its own UtilityUpgrade
 * component instead. Overlays are created on the scene rather than under the page, and are
 * switched off once built, so they stay hidden until something activates them.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using static Ringhold.Game.Scenes.HomeScene;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The two sheets of the upgrade page: a kind's permanent upgrades (its tracks two to a line,
/// its copies) and the utility upgrades (one to a line), each with its caption box.</summary>
internal static class HomeUpgradePanels
{
    /// <summary>Two lines of tracks show at once; the tower's four lines scroll.</summary>
    public const float CoinSheetHeight = 540f;
    public const float UtilitySheetHeight = 920f;
    /// <summary>
    /// The step from one line of tracks to the next, not the height of a panel: each row is drawn
    /// 14 shorter, at 156, which leaves the gap between lines.
    /// </summary>
    public const float RowHeight = 170f;
    /// <summary>
    /// Two lines, 340 in all: the height Rows gives its content at first, also handed to the coin
    /// panel as iniRowHeight.
    /// </summary>
    public const float IniRowHeight = 2 * RowHeight;
    /// <summary>
    /// Also a step: a utility row is drawn 136 high, with 14 left before the next.
    /// </summary>
    public const float UtilityRowHeight = 150f;

    private static readonly Color BuyColor = Color.FromHex("#1F5F3A");

    /// <summary>
    /// One sheet serves every kind and the tower, so the title, level, points and track texts are
    /// created empty and only their references are stored on the panel.
    /// </summary>
    public static void AddCoinPanel(GameObject page, UpgradeControllCoin panel, GameContent content)
    {
        var overlay = Overlay(page.Scene, "Permanent upgrades");
        var s = Sheet(overlay, "Sheet", CoinSheetHeight).GameObject;
        panel.upgradeScroll = overlay;
        panel.turretText = Label(s, "Title", "", 50f, TextColor, TextAnchor.Left);
        panel.turretText.Rect.Place(TopLeft, new Vector2(460f, 64f), new Vector2(32f, 18f));
        panel.levelText = Label(s, "Level", "", 30f, TextDim, TextAnchor.Left);
        panel.levelText.Rect.Place(TopLeft, new Vector2(200f, 40f), new Vector2(32f, 84f));
        panel.pointText = PointsLabel(s, 30f, Vector2.Zero);
        panel.pointText.Rect.Place(TopLeft, new Vector2(100f, 40f), new Vector2(262f, 84f));
        AddClose(s, panel.HideUpgrade);
        AddCopies(s, panel);
        panel.noCopyColor = Danger;
        panel.copyColor = TextColor;
        var rows = Rows(s, 140f);
        // The content still has its starting height of two lines here, however many rows follow.
        // The panel receives the rect together with both row measures, which is what a resize to
        // the shown tracks needs.
        panel.contentRect = rows;
        panel.rowHeight = RowHeight;
        panel.iniRowHeight = IniRowHeight;
        // Enough rows for whichever has the most tracks: a tower with 8 and kinds with at most 4
        // would give 8 rows. Max throws on an empty sequence, so the content must hold at least
        // one turret.
        int count = Math.Max(content.Set.Tower.Tracks.Length, content.Set.Turrets.Max(k => k.Tracks.Length));
        for (int i = 0; i < count; i++) AddTrackRow(rows.GameObject, panel, i);
        var caption = CaptionBox(page.Scene, "Track caption", panel.HideCaption);
        panel.captionFrame = caption.Frame;
        panel.captionText = caption.Texts;
        // Hidden only after everything is in place; the caption box has its own overlay and hides
        // itself.
        overlay.SetActive(false);
    }

    /// <summary>In the header beside the close button: the copies owned and the gem price of the next one.</summary>
    private static void AddCopies(GameObject sheet, UpgradeControllCoin panel)
    {
        var frame = Panel(sheet, "Copies", PanelRaised);
        // The close button takes the right-hand 104 units of the header (20 inset plus 84 wide),
        // so an inset of 124 leaves 20 between the two.
        frame.Rect.Place(TopRight, new Vector2(450f, 100f), new Vector2(-124f, 18f));
        var f = frame.GameObject;
        Label(f, "Title", "COPIES", 22f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(120f, 30f), new Vector2(20f, 10f));
        panel.countText = Label(f, "Count", "", 42f, TextColor, TextAnchor.Left);
        panel.countText.Rect.Place(BottomLeft, new Vector2(120f, 54f), new Vector2(20f, -8f));
        var buy = Button(f, "Buy copy", "", 0f, Color.FromHex("#1D4F66"), panel.CountButton);
        RectOf(buy).Place(Right, new Vector2(280f, 80f), new Vector2(-10f, 0f));
        Label(buy.GameObject, "Label", "Buy", 32f, TextColor, TextAnchor.Left).Rect.Stretch(22f, 0f, 0f, 0f);
        GemIcon(buy.GameObject, "Gem").Rect.Place(Right, new Vector2(38f, 38f), new Vector2(-116f, 0f));
        panel.countCostText = Label(buy.GameObject, "Price", "", 34f, GemColor, TextAnchor.Right);
        panel.countCostText.Rect.Stretch(0f, 0f, 20f, 0f);
        panel.countButton = buy;
        // The whole box is handed over, so the title, count and buy button can be treated as one.
        panel.countFrame = f;
    }

    /// <summary>Tracks stand two to a line: name and value on the left, the info and buy buttons on the right.</summary>
    private static void AddTrackRow(GameObject rows, UpgradeControllCoin panel, int i)
    {
        var row = Panel(rows, "Row " + i, PanelRaised);
        row.RaycastTarget = false;
        // Even tracks hang from the left edge and odd ones from the right, so the inset changes
        // sign to point inwards in both cases.
        float x = i % 2 == 0 ? 8f : -8f;
        row.Rect.Place(i % 2 == 0 ? TopLeft : TopRight, new Vector2(500f, RowHeight - 14f), new Vector2(x, 7f + RowHeight * (i / 2)));
        var r = row.GameObject;
        var name = Label(r, "Name", "", 30f, TextDim, TextAnchor.Left);
        name.Rect.Place(TopLeft, new Vector2(400f, 40f), new Vector2(20f, 12f));
        // Both handlers of the row pass this number, which is also the row's index in the lists
        // filled below.
        int track = i;
        RectOf(IconButton(r, "Info", HomeIcons.Info, ButtonColor, () => panel.DisplayCaption(track), 10f))
            .Place(TopRight, new Vector2(56f, 56f), new Vector2(-12f, 10f));
        var value = Label(r, "Value", "", 50f, TextColor, TextAnchor.Left);
        value.Rect.Place(BottomLeft, new Vector2(150f, 70f), new Vector2(20f, -14f));
        var unit = Label(r, "Unit", "", 28f, TextDim, TextAnchor.Left);
        unit.Rect.Place(BottomLeft, new Vector2(80f, 40f), new Vector2(172f, -26f));
        var buy = Button(r, "Buy", "", 0f, BuyColor, () => panel.LevelUpButtonCoin(track), ClickKind.CoinUpgrade);
        RectOf(buy).Place(BottomRight, new Vector2(210f, 76f), new Vector2(-16f, -14f));
        CoinIcon(buy.GameObject, "Coin").Rect.Place(Left, new Vector2(40f, 40f), new Vector2(14f, 0f));
        var cost = Label(buy.GameObject, "Price", "", 36f, TextColor, TextAnchor.Right);
        cost.Rect.Stretch(56f, 0f, 16f, 0f);
        // Six lists grow together, one entry per row, so index i in each belongs to track i.
        // AddCoinPanel calls this in rising order from 0 to keep that true.
        panel.upgradeFrame.Add(r);
        panel.nameText.Add(name);
        panel.valueText.Add(value);
        panel.unitText.Add(unit);
        panel.costText.Add(cost);
        panel.costButton.Add(buy);
    }

    /// <summary>
    /// Unlike the coin sheet, the rows here are fixed by the content: one per utility, each with
    /// its name and ladder set at build time.
    /// </summary>
    public static void AddUtilityPanel(GameObject page, UtilityControll panel, GameContent content)
    {
        var overlay = Overlay(page.Scene, "Utility upgrades");
        var s = Sheet(overlay, "Sheet", UtilitySheetHeight).GameObject;
        panel.upgradeScroll = overlay;
        Label(s, "Title", "Utilities", 50f, TextColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(600f, 64f), new Vector2(32f, 20f));
        Label(s, "Hint", "For every battle and every turret", 28f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(600f, 40f), new Vector2(32f, 84f));
        AddClose(s, panel.HideUpgrade);
        var rows = Rows(s, 140f);
        var utilities = content.Set.Home.Utilities;
        // Replaces the starting height, since the number of rows is known. Three utilities give
        // 466; the last row runs from 308 to 444, which leaves 22 below it. The width is kept, as
        // it is relative to the viewport.
        rows.SizeDelta = new Vector2(rows.SizeDelta.X, UtilityRowHeight * utilities.Length + 16f);
        panel.contentRect = rows;
        for (int i = 0; i < utilities.Length; i++) panel.upgrade.Add(AddUtilityRow(rows.GameObject, panel, utilities[i], content.Set.Battle, i));
        var caption = CaptionBox(page.Scene, "Utility caption", panel.HideCaption);
        panel.captionFrame = caption.Frame;
        panel.captionText = caption.Texts;
        overlay.SetActive(false);
    }

    private static UtilityUpgrade AddUtilityRow(GameObject rows, UtilityControll panel, UtilityDef def, BattleDef battle, int i)
    {
        var row = Panel(rows, def.UpgradeName, PanelRaised);
        row.RaycastTarget = false;
        row.Rect.AnchorMin = Vector2.Zero;
        row.Rect.AnchorMax = new Vector2(1f, 0f);
        row.Rect.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the content's width, so -16 leaves 8 on each side.
        row.Rect.SizeDelta = new Vector2(-16f, UtilityRowHeight - 14f);
        row.Rect.AnchoredPosition = new Vector2(0f, 8f + UtilityRowHeight * i);
        var r = row.GameObject;
        var upgrade = r.AddComponent<UtilityUpgrade>();
        upgrade.upgradeName = def.UpgradeName;
        upgrade.caption = def.Caption;
        upgrade.unit = def.Unit;
        upgrade.costType = def.CostType;
        // The values are worked out from the definition and the battle settings together, while
        // the costs are copied straight from the definition.
        upgrade.value = [.. UtilityLadders.Values(def, battle)];
        upgrade.cost = [.. def.Cost];
        upgrade.utilityControll = panel;
        Label(r, "Name", def.UpgradeName, 32f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(400f, 44f), new Vector2(24f, 12f));
        // The caption is asked for with the component itself, where the coin sheet passes a track
        // index.
        RectOf(IconButton(r, "Info", HomeIcons.Info, ButtonColor, () => panel.DisplayCaption(upgrade), 10f))
            .Place(TopLeft, new Vector2(52f, 52f), new Vector2(420f, 8f));
        upgrade.valueText = Label(r, "Value", "", 50f, TextColor, TextAnchor.Left);
        upgrade.valueText.Rect.Place(BottomLeft, new Vector2(150f, 64f), new Vector2(24f, -10f));
        upgrade.unitText = Label(r, "Unit", "", 30f, TextDim, TextAnchor.Left);
        upgrade.unitText.Rect.Place(BottomLeft, new Vector2(80f, 44f), new Vector2(176f, -18f));
        // Decides only which icon stands beside the price. The button's click kind is CoinUpgrade
        // for gem-priced utilities too.
        bool gems = def.CostType == UtilityDef.GemPriced;
        var buy = Button(r, "Buy", "", 0f, BuyColor, upgrade.LevelUpButton, ClickKind.CoinUpgrade);
        RectOf(buy).Place(Right, new Vector2(280f, 92f), new Vector2(-20f, 0f));
        (gems ? GemIcon(buy.GameObject, "Gem") : CoinIcon(buy.GameObject, "Coin")).Rect.Place(Left, new Vector2(46f, 46f), new Vector2(16f, 0f));
        upgrade.costText = Label(buy.GameObject, "Price", "", 40f, TextColor, TextAnchor.Right);
        upgrade.costText.Rect.Stretch(64f, 0f, 20f, 0f);
        upgrade.costButton = buy;
        return upgrade;
    }

    /// <summary>
    /// Shared by both sheets; the caller supplies its own controller's hide method.
    /// </summary>
    private static void AddClose(GameObject sheet, Action close) =>
        RectOf(IconButton(sheet, "Close", HomeIcons.Close, ButtonColor, close, 16f)).Place(TopRight, new Vector2(84f, 84f), new Vector2(-20f, 20f));

    /// <summary>A view of rows under the sheet's header that scrolls up and down.</summary>
    private static RectTransform Rows(GameObject sheet, float top)
    {
        var viewport = Box(sheet, "Rows");
        viewport.Stretch(16f, top, 16f, 16f);
        // A fully transparent image covers the viewport, so the view has a graphic of its own
        // behind the rows, whose panels are not raycast targets.
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var rows = Box(viewport, "Content");
        rows.AnchorMin = Vector2.Zero;
        rows.AnchorMax = new Vector2(1f, 0f);
        rows.Pivot = Vector2.Zero;
        // Zero width means as wide as the viewport, given the anchors. The height is only a start,
        // which AddUtilityPanel overwrites.
        rows.SizeDelta = new Vector2(0f, IniRowHeight);
        scroll.Content = rows;
        return rows;
    }

    /// <summary>Over everything: the name, the description, the value now and at the next level, on a
    /// dimmed screen; a tap anywhere closes it.</summary>
    private static (GameObject Frame, List<Text> Texts) CaptionBox(Scene scene, string name, Action close)
    {
        // Given its own order, because the caption opens while a sheet is already showing and has
        // to lie above it.
        var overlay = Overlay(scene, name, CaptionOrder);
        var dim = Button(overlay, "Dim", "", 0f, Color.Black.WithAlpha(0.5f), close);
        dim.TargetGraphic = null;
        RectOf(dim).Stretch();
        // Made a child of the dimming button, not a sibling, so the box lies within the area that
        // closes the caption.
        var box = Panel(dim.GameObject, "Box", Color.FromHex("#27315A"), Sprite.RoundedBox(0.08f));
        box.Rect.Place(Middle, new Vector2(980f, 440f), new Vector2(0f, 200f));
        var b = box.GameObject;
        b.AddComponent<Outline>().Color = Accent.WithAlpha(0.7f);
        var title = Label(b, "Name", "", 46f, TextColor, TextAnchor.Left);
        title.Rect.Place(TopLeft, new Vector2(900f, 60f), new Vector2(40f, 28f));
        var description = Label(b, "Description", "", 30f, TextDim, TextAnchor.Left);
        description.Rect.Place(TopLeft, new Vector2(900f, 100f), new Vector2(40f, 96f));
        Label(b, "Now title", "NOW", 26f, TextDim).Rect.Place(TopLeft, new Vector2(300f, 36f), new Vector2(120f, 220f));
        var now = Label(b, "Now", "", 56f, TextColor);
        now.Rect.Place(TopLeft, new Vector2(300f, 80f), new Vector2(120f, 256f));
        // Centred in the box: NOW spans 120 to 420, the arrow 460 to 520 and NEXT 560 to 860, with
        // 120 left over on either side of the 980 width.
        Icon(b, "Arrow", Icons.Play).Rect.Place(TopLeft, new Vector2(60f, 60f), new Vector2(460f, 268f));
        Label(b, "Next title", "NEXT", 26f, TextDim).Rect.Place(TopLeft, new Vector2(300f, 36f), new Vector2(560f, 220f));
        var next = Label(b, "Next", "", 56f, Accent);
        next.Rect.Place(TopLeft, new Vector2(300f, 80f), new Vector2(560f, 256f));
        Label(b, "Hint", "Tap to close", 24f, TextDim).Rect.Place(Bottom, new Vector2(400f, 36f), new Vector2(0f, -14f));
        overlay.SetActive(false);
        // The texts are told apart only by position: 0 name, 1 description, 2 value now, 3 value
        // at the next level. Both controllers receive the list as captionText, so a change of
        // order affects both sheets.
        return (overlay, [title, description, now, next]);
    }
}
