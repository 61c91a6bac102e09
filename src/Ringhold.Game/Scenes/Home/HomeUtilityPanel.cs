/*
 * Builds the utility sheet on a canvas of its own and hands its parts to the UtilityControll that
 * runs it. Add makes the frame and scroll list, has AddRow make a row for each utility definition,
 * arranges the list, adds the caption box and leaves the sheet hidden. AddRow puts a
 * UtilityUpgrade on the row's object and gives it the definition's data, its labels and its
 * button; value, unit and price start blank. The panel component must exist first, since button
 * handlers are bound to it.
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

/// <summary>The sheet of utility upgrades, one to a line in a list as long as its rows, with the caption box.</summary>
internal static class HomeUtilityPanel
{
    public const float SheetHeight = 920f;
    public const float RowHeight = 136f;
    private const float RowGap = 14f;

    public static void Add(GameObject page, UtilityControll panel, GameContent content)
    {
        var overlay = Overlay(page.Scene, "Utility upgrades");
        var s = Sheet(overlay, "Sheet", SheetHeight).GameObject;
        panel.upgradeScroll = overlay;
        Label(s, "Title", Words.Get("home.utilities.title"), 50f, TextColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(600f, 64f), new Vector2(32f, 20f));
        Label(s, "Hint", Words.Get("home.utilities.hint"), 28f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(600f, 40f), new Vector2(32f, 84f));
        CloseButton(s, panel.HideUpgrade, margin: 20f, inset: 16f);
        var (scroll, rows) = ScrollView(s, "Rows", "Content", sideways: false);
        // The insets run left, top, right, bottom. The top 140 clears the hint, which ends at 84 +
        // 40 = 124. That leaves 920 - 140 - 16 = 764 for the list, enough for five rows: 5 × 136 +
        // 4 × 14 + 2 × 8 = 752. A sixth has to be scrolled to.
        RectOf(scroll).Stretch(16f, 140f, 16f, 16f);
        panel.contentRect = rows;
        foreach (var def in content.Set.Home.Utilities) panel.upgrade.Add(AddRow(rows.GameObject, panel, def, content.Set.Battle));
        // The stack goes on after the rows are in, so the one Arrange call below lays out the full
        // list.
        var list = rows.GameObject.AddComponent<VerticalStack>();
        list.Padding = Padding.All(8f);
        list.Spacing = RowGap;
        list.FitToContent = true;
        list.Arrange();
        var caption = HomeCaptionBox.Add(page.Scene, "Utility caption", panel.HideCaption);
        panel.captionFrame = caption.Frame;
        panel.captionText = caption.Texts;
        overlay.SetActive(false);
    }

    private static UtilityUpgrade AddRow(GameObject rows, UtilityControll panel, UtilityDef def, BattleDef battle)
    {
        var row = Panel(rows, def.UpgradeName, PanelRaised);
        row.RaycastTarget = false;
        row.Rect.SizeDelta = new Vector2(0f, RowHeight);
        var r = row.GameObject;
        var upgrade = r.AddComponent<UtilityUpgrade>();
        upgrade.upgradeName = def.UpgradeName;
        upgrade.caption = def.Caption;
        upgrade.unit = def.Unit;
        upgrade.costType = def.CostType;
        // The values are worked out from the utility and the battle's definition, while the costs
        // come straight from the utility; both are spread into collections of the row's own.
        upgrade.value = [.. UtilityLadders.Values(def, battle)];
        upgrade.cost = [.. def.Cost];
        upgrade.utilityControll = panel;
        Label(r, "Name", def.UpgradeName, 32f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(400f, 44f), new Vector2(24f, 12f));
        RectOf(IconButton(r, "Info", HomeIcons.Info, ButtonColor, () => panel.DisplayCaption(upgrade), 10f))
            .Place(TopLeft, new Vector2(52f, 52f), new Vector2(420f, 8f));
        upgrade.valueText = Label(r, "Value", "", 50f, TextColor, TextAnchor.Left);
        upgrade.valueText.Rect.Place(BottomLeft, new Vector2(150f, 64f), new Vector2(24f, -10f));
        upgrade.unitText = Label(r, "Unit", "", 30f, TextDim, TextAnchor.Left);
        upgrade.unitText.Rect.Place(BottomLeft, new Vector2(80f, 44f), new Vector2(176f, -18f));
        bool gems = def.CostType == UtilityDef.GemPriced;
        var buy = Button(r, "Buy", "", 0f, BuyColor, upgrade.LevelUpButton, ClickKind.CoinUpgrade);
        // The price's left inset of 64 below clears the currency icon, which ends at 16 + 46 = 62.
        RectOf(buy).Place(Right, new Vector2(280f, 92f), new Vector2(-20f, 0f));
        (gems ? GemIcon(buy.GameObject, "Gem") : CoinIcon(buy.GameObject, "Coin")).Rect.Place(Left, new Vector2(46f, 46f), new Vector2(16f, 0f));
        upgrade.costText = Label(buy.GameObject, "Price", "", 40f, TextColor, TextAnchor.Right);
        upgrade.costText.Rect.Stretch(64f, 0f, 20f, 0f);
        upgrade.costButton = buy;
        return upgrade;
    }
}
