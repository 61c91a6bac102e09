using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>Page 2, the upgrades: the research tree with its zoom, the utilities entry, and the two
/// sheets that open over the tree — a kind's permanent upgrades and the utilities.</summary>
internal static class HomeUpgradePage
{
    public const float NodeSize = 200f;
    public const float LineWidth = 10f;
    public const float FocusMargin = 10f;
    private const float ToolbarHeight = 132f;

    private static readonly Sprite FocusOutline = Sprite.RoundedBox(0.18f).WithOutline(0.03f);

    public static GameObject Build(GameObject page, HomeLogic logic, GameContent content)
    {
        var tree = AddTree(page, logic, content);
        AddToolbar(page, logic, tree);
        HomeCoinPanel.Add(page, logic.Coin, content);
        HomeUtilityPanel.Add(page, logic.Utility, content);
        return page;
    }

    /// <summary>The utilities entry on the left, the zoom buttons on the right.</summary>
    private static void AddToolbar(GameObject page, HomeLogic logic, RectTransform tree)
    {
        var utility = logic.Utility;
        RectTransform entry = null!;
        var button = Button(page, "Utilities", "", 0f, ButtonColor, () => utility.DisplayUpgrade(entry));
        entry = RectOf(button);
        entry.Place(TopLeft, new Vector2(340f, 96f), new Vector2(24f, 18f));
        Icon(button.GameObject, "Icon", HomeIcons.Utilities).Rect.Place(Left, new Vector2(56f, 56f), new Vector2(22f, 0f));
        Label(button.GameObject, "Label", Words.Get("home.utilities.title"), 38f, TextColor, TextAnchor.Left).Rect.Stretch(96f, 0f, 0f, 0f);
        utility.focusform = FocusMarker(page, "Utilities focus", Accent);
        utility.focusMargin = FocusMargin;

        Label(page, "Title", Words.Get("home.research"), 34f, TextDim).Rect.Place(Top, new Vector2(300f, 60f), new Vector2(60f, 12f));
        var legend = Label(page, "Legend", Words.Get("home.tree.legend"), 22f, TextDim);
        legend.Rect.Place(Top, new Vector2(400f, 60f), new Vector2(60f, 66f));
        var zoom = logic.Zoom;
        zoom.contentRect = tree;
        zoom.minusButton = IconButton(page, "Zoom out", HomeIcons.Minus, ButtonColor, () => zoom.ZoomButton(-1), 22f);
        RectOf(zoom.minusButton).Place(TopRight, new Vector2(96f, 96f), new Vector2(-136f, 18f));
        zoom.plusButton = IconButton(page, "Zoom in", HomeIcons.Plus, ButtonColor, () => zoom.ZoomButton(1), 22f);
        RectOf(zoom.plusButton).Place(TopRight, new Vector2(96f, 96f), new Vector2(-24f, 18f));
    }

    /// <summary>The tree in a view that pans both ways: links first, then the nodes over them, then the focus marker.</summary>
    private static RectTransform AddTree(GameObject page, HomeLogic logic, GameContent content)
    {
        var def = content.Set.Home.Tree;
        var (scroll, board) = ScrollView(page, "Tree", "Board", sideways: false);
        RectOf(scroll).Stretch(16f, ToolbarHeight, 16f, 16f);
        scroll.Horizontal = true;
        board.AnchorMax = Vector2.Zero;
        board.SizeDelta = new Vector2(def.Size[0], def.Size[1]);
        logic.Zoom.scroll = scroll;

        var nodes = new Dictionary<string, TreeTurret>(StringComparer.Ordinal);
        var centres = def.Nodes.ToDictionary(n => n.Name, n => new Vector2(n.At[0], n.At[1]), StringComparer.Ordinal);
        var lines = def.Links.Select(link => AddLine(board.GameObject, link, centres[link.From], centres[link.To])).ToList();
        foreach (var node in def.Nodes) nodes[node.Name] = AddNode(board.GameObject, node, logic, content);
        for (int i = 0; i < def.Links.Length; i++)
        {
            lines[i].connectTurret = nodes[def.Links[i].To];
            lines[i].fromTurret = nodes[def.Links[i].From];
            nodes[def.Links[i].From].nextLine.Add(lines[i]);
            nodes[def.Links[i].To].preLine.Add(lines[i]);
        }
        logic.Coin.focusform = FocusMarker(board.GameObject, "Node focus", Accent);
        logic.Coin.focusMargin = FocusMargin;
        return board;
    }

    private static TreeTurret AddNode(GameObject board, TreeNodeDef def, HomeLogic logic, GameContent content)
    {
        TreeTurret node = null!;
        var button = Button(board, def.Name, "", 0f, PanelRaised, () => node.TreeButton());
        RectOf(button).Place(TopLeft, new Vector2(NodeSize, NodeSize), new Vector2(def.At[0], def.At[1]) - new Vector2(NodeSize, NodeSize) / 2f);
        button.GameObject.AddComponent<Outline>().Color = PanelEdge;
        node = button.GameObject.AddComponent<TreeTurret>();
        node.treeButton = button;
        node.uCon = logic.Coin;
        node.silhouette = Icon(button.GameObject, "Silhouette", []);
        node.silhouette.Color = TextDim.WithAlpha(0.8f);
        node.silhouette.Rect.Place(Top, new Vector2(124f, 124f), new Vector2(0f, 16f));
        node.turretImage = Icon(button.GameObject, "Icon", []);
        node.turretImage.Rect.Place(Top, new Vector2(124f, 124f), new Vector2(0f, 16f));
        node.nameText = Label(button.GameObject, "Name", "", 28f, TextColor);
        node.nameText.Rect.Place(Bottom, new Vector2(NodeSize - 8f, 40f), new Vector2(0f, -14f));
        node.lockedName = Label(button.GameObject, "Locked name", "", 28f, TextDim);
        node.lockedName.Rect.Place(Bottom, new Vector2(NodeSize - 8f, 40f), new Vector2(0f, -14f));
        var kind = content.Turrets.FirstOrDefault(t => t.Kind.TurretName == def.Name);
        if (kind is not null) node.listTurret = logic.Team.listTurret[kind.TurretNum];
        else node.turret = HomeKind.Tower(content.Set.Tower, TowerIcon(content.Set.Tower));
        return node;
    }

    /// <summary>The tower drawn small: its shapes shrunk into the icon's unit box.</summary>
    private static IReadOnlyList<IconShape> TowerIcon(TowerDef tower)
    {
        const float shrink = 0.55f;
        return [.. Pictures.Compile(tower.Shapes, ContentSet.TowerFile, "tower", "shapes").Select(p =>
            Pictures.IconShapeOf(p) with { Offset = p.Offset * shrink, Size = p.Size * shrink })];
    }

    /// <summary>A link is one straight line from the bottom of a node to the top of the next, so links
    /// that leave one node share no more than their start. Its label sits near the start of a line
    /// straight down and near the end of a slanted one, so two labels never meet.</summary>
    private static TreeLine AddLine(GameObject board, TreeLinkDef def, Vector2 from, Vector2 to)
    {
        var start = from + new Vector2(0f, NodeSize / 2f);
        var end = to - new Vector2(0f, NodeSize / 2f);
        var line = board.Scene.CreateObject(def.From + " to " + def.To, board.Transform).AddComponent<TreeLine>();
        line.requireLevel = def.RequireLevel;
        var waiting = PanelEdge.WithAlpha(0.8f);
        line.lineColor = [Accent, waiting];
        line.lineImage = AddStroke(board, start, end);
        var labelAt = Vector2.Lerp(start, end, start.X == end.X ? 0.3f : 0.75f);
        var pill = Panel(board, "Need", Well, Pill);
        pill.RaycastTarget = false;
        pill.Rect.Place(TopLeft, new Vector2(110f, 46f), labelAt - new Vector2(55f, 23f));
        pill.GameObject.AddComponent<Outline>().Color = waiting;
        line.levelFrame = pill.GameObject;
        line.levelText = Label(pill.GameObject, "Level", "", 26f, TextColor);
        line.levelText.Rect.Stretch();
        return line;
    }

    /// <summary>A turned box from one point to another, as an icon in a square round the two (icons
    /// scale by their smaller side); canvas y runs down, the icon's up.</summary>
    private static ShapeIcon AddStroke(GameObject board, Vector2 a, Vector2 b)
    {
        var centre = (a + b) / 2f;
        var d = b - a;
        float side = MathF.Max(MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)), LineWidth);
        float angle = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
        var stroke = new IconShape(Sprite.Box, Vector2.Zero, new Vector2(d.Length() + LineWidth, LineWidth) / side, angle, Color.White);
        var icon = Icon(board, "Stroke", [stroke]);
        icon.Rect.Place(TopLeft, new Vector2(side, side), centre - new Vector2(side, side) / 2f);
        return icon;
    }

    internal static RectTransform FocusMarker(GameObject parent, string name, Color color)
    {
        var marker = Panel(parent, name, color, FocusOutline);
        marker.RaycastTarget = false;
        marker.GameObject.SetActive(false);
        return marker.Rect;
    }
}
