using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The upgrade tracks of a panel, two to a line across the view, in a view that scrolls up and
/// down. The panel's own component sizes the content to the lines its turret shows, so the grid does
/// not fit itself; two lines show at first.</summary>
public static class TrackRows
{
    public const float CellWidth = 500f;
    private const float LineGap = 14f;
    private const float Edge = 8f;

    /// <summary>The view under a sheet's header of the given height; returns the content the rows go in.</summary>
    public static RectTransform Add(GameObject sheet, float top)
    {
        var (scroll, rows) = ScrollView(sheet, "Rows", "Content", sideways: false);
        scroll.GameObject.GetComponent<RectTransform>()!.Stretch(16f, top, 16f, 16f);
        return rows;
    }

    /// <summary>A track's cell: its name over its value and unit on the left, the buy button with its
    /// currency and price in the bottom-right corner.</summary>
    public static TrackCell AddCell(GameObject rows, int i, Action buy, ClickKind sound, Func<GameObject, string, ShapeIcon> currency, string currencyName)
    {
        var row = Panel(rows, "Row " + i, PanelRaised);
        row.RaycastTarget = false;
        var r = row.GameObject;
        var name = Label(r, "Name", "", 30f, TextDim, TextAnchor.Left);
        name.Rect.Place(TopLeft, new Vector2(400f, 40f), new Vector2(20f, 12f));
        var value = Label(r, "Value", "", 50f, TextColor, TextAnchor.Left);
        value.Rect.Place(BottomLeft, new Vector2(150f, 70f), new Vector2(20f, -14f));
        var unit = Label(r, "Unit", "", 28f, TextDim, TextAnchor.Left);
        unit.Rect.Place(BottomLeft, new Vector2(80f, 40f), new Vector2(172f, -26f));
        var button = Button(r, "Buy", "", 0f, BuyColor, buy, sound);
        button.GameObject.GetComponent<RectTransform>()!.Place(BottomRight, new Vector2(210f, 76f), new Vector2(-16f, -14f));
        currency(button.GameObject, currencyName).Rect.Place(Left, new Vector2(40f, 40f), new Vector2(14f, 0f));
        var cost = Label(button.GameObject, "Price", "", 36f, TextColor, TextAnchor.Right);
        cost.Rect.Stretch(56f, 0f, 16f, 0f);
        return new TrackCell(r, name, value, unit, cost, button);
    }

    /// <summary>Places the rows added so far, a line every <paramref name="lineHeight"/>.</summary>
    public static void Arrange(RectTransform rows, float lineHeight)
    {
        var grid = rows.GameObject.AddComponent<GridLayout>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(CellWidth, lineHeight - LineGap);
        grid.Padding = new Padding(Edge, LineGap / 2f, Edge, 0f);
        grid.LineSpacing = LineGap;
        grid.Arrange();
        rows.SizeDelta = new Vector2(0f, 2f * lineHeight);
    }
}
