/*
 * Builds the team page and hands its live parts to TeamTurret, which holds the state and receives
 * the presses. Build adds the team panel first, with one cell for each entry of teamNum, then the
 * roster, with one ListTurret for each kind in the content. The widgets start blank or with fixed
 * words, and TeamTurret gets at them through lists whose index is the slot or the kind. HomeScene
 * sizes teamNum before this page is built, and the upgrade page must be built after it because its
 * tree nodes read the roster list.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>Page 1, the turret team: the slots with the control that opens the next one, and below
/// them the roster of every kind, locked while no copy is owned.</summary>
internal static class HomeTeamPage
{
    /// <summary>
    /// Shared by the slots and the roster, so both line up: four cells and three gaps take 4 x 236
    /// + 3 x 16 = 992.
    /// </summary>
    public const int Columns = 4;
    public const float SlotWidth = 236f;
    public const float SlotHeight = 220f;
    public const float EntryHeight = 280f;
    public const float Gap = 16f;

    /// <summary>
    /// Leaves 600 - 120 = 480 below the heading for slots. Two lines take 2 x 220 + 16 = 456, so a
    /// ninth slot would start a third line that does not fit.
    /// </summary>
    private const float TeamPanelHeight = 600f;
    /// <summary>
    /// Clears the hint, which ends at 72 + 36 = 108, and the unlock button, which ends at 18 + 88 =
    /// 106.
    /// </summary>
    private const float SlotsTop = 120f;

    /// <summary>The accent border of a roster entry whose kind stands in the team.</summary>
    private static readonly Sprite TeamFrame = Sprite.RoundedBox(0.18f).WithOutline(0.025f);

    public static GameObject Build(GameObject page, HomeLogic logic, GameContent content)
    {
        var team = logic.Team;
        AddTeam(page, team);
        AddRoster(page, team, content);
        return page;
    }

    private static void AddTeam(GameObject page, TeamTurret team)
    {
        var panel = Panel(page, "Team", PanelColor, Card);
        panel.Rect.Band(0f, TeamPanelHeight, 24f, 20f);
        panel.GameObject.AddComponent<Outline>().Color = PanelEdge;
        var p = panel.GameObject;
        Label(p, "Title", Words.Get("home.team.title"), 44f, TextColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(300f, 56f), new Vector2(30f, 18f));
        Label(p, "Hint", Words.Get("home.team.hint"), 26f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(560f, 36f), new Vector2(30f, 72f));
        AddUnlock(p, team);
        var slots = Box(p, "Slots");
        slots.Stretch(20f, SlotsTop, 0f, 0f);
        // The slot count is whatever length teamNum has at this moment; slots added to it later
        // would get no cell.
        for (int i = 0; i < team.teamNum.Count; i++) AddSlot(slots.GameObject, team, i);
        // Arranged only once the cells exist, since the grid gives them their size and place.
        Grid(slots.GameObject, new Vector2(SlotWidth, SlotHeight)).Arrange();
    }

    /// <summary>Cells four to a line with the page's gap between them.</summary>
    private static GridLayout Grid(GameObject holder, Vector2 cell)
    {
        // Returned without being arranged, so that a caller can still set padding or fitting
        // before it calls Arrange. With slot cells, index 5 lands in the second line and second
        // column, at x = 236 + 16 = 252 and y = 220 + 16 = 236.
        var grid = holder.AddComponent<GridLayout>();
        grid.Columns = Columns;
        grid.CellSize = cell;
        grid.Spacing = Gap;
        grid.LineSpacing = Gap;
        return grid;
    }

    /// <summary>
    /// One button carries the words, the gem and the price. The gem covers 222 to 262 of the 380
    /// width and the price ends at 358, which leaves the price about 96 before it runs into the
    /// gem.
    /// </summary>
    private static void AddUnlock(GameObject panel, TeamTurret team)
    {
        var button = Button(panel, "Unlock slot", "", 0f, RewardColor, team.UnlockSlotButton);
        RectOf(button).Place(TopRight, new Vector2(380f, 88f), new Vector2(-22f, 18f));
        var b = button.GameObject;
        Label(b, "Label", Words.Get("home.team.openSlot"), 32f, TextColor, TextAnchor.Left).Rect.Stretch(24f, 0f, 0f, 0f);
        GemIcon(b, "Gem").Rect.Place(Right, new Vector2(40f, 40f), new Vector2(-118f, 0f));
        team.unlockCostText = Label(b, "Price", "", 34f, GemColor, TextAnchor.Right);
        team.unlockCostText.Rect.Stretch(0f, 0f, 22f, 0f);
        team.unlockSlotButton = button;
    }

    /// <summary>A frame always fills the slot's cell, with a lock while the slot is closed; the slot's button covers it once open.</summary>
    private static void AddSlot(GameObject slots, TeamTurret team, int i)
    {
        // The grid sizes this plain box, and the frame and the button both stretch to it, so the
        // two stay the same size.
        var cell = Box(slots, "Cell " + i).GameObject;
        var frame = Panel(cell, "Locked slot " + i, Well);
        frame.RaycastTarget = false;
        frame.Rect.Stretch();
        var lockIcon = Icon(frame.GameObject, "Lock", HomeIcons.Lock);
        lockIcon.Rect.Place(Middle, new Vector2(90f, 90f));
        team.lockImage.Add(lockIcon.GameObject);

        // Copied for the handler: a lambda over i itself would see its final value, so with six
        // slots every press would send 6 instead of 0 to 5.
        int slot = i;
        var button = Button(cell, "Slot " + i, "", 0f, PanelRaised, () => team.TeamButton(slot));
        RectOf(button).Stretch();
        var b = button.GameObject;
        var icon = Icon(b, "Icon", []);
        icon.Rect.Place(Top, new Vector2(130f, 130f), new Vector2(0f, 14f));
        var points = PointsLabel(b, 30f, new Vector2(48f, -12f));
        var copies = Label(b, "Copies", "", 30f, TextColor, TextAnchor.Right);
        copies.Rect.Place(BottomRight, new Vector2(90f, 44f), new Vector2(-18f, -12f));
        // These four lists and lockImage run in parallel, with index i meaning slot i in each.
        // Every call must add exactly one item to each list, in slot order, or presses and
        // pictures would belong to different slots.
        team.teamButton.Add(button);
        team.turretImage.Add(icon);
        team.costText.Add(points);
        team.countText.Add(copies);
    }

    /// <summary>Every kind in kind order, four to a line, in a view that scrolls as far as its lines reach.</summary>
    private static void AddRoster(GameObject page, TeamTurret team, GameContent content)
    {
        var panel = Panel(page, "Roster", PanelColor, Card);
        // The top inset is 600 + 44 = 644, derived from the team panel's height, so a change there
        // moves the roster along with it.
        panel.Rect.Stretch(24f, TeamPanelHeight + 44f, 24f, 20f);
        panel.GameObject.AddComponent<Outline>().Color = PanelEdge;
        var p = panel.GameObject;
        Label(p, "Title", Words.Get("home.roster.title"), 44f, TextColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(300f, 56f), new Vector2(30f, 18f));
        Label(p, "Hint", Words.Get("home.roster.hint"), 26f, TextDim, TextAnchor.Right).Rect.Place(TopRight, new Vector2(640f, 40f), new Vector2(-30f, 28f));
        var (scroll, grid) = ScrollView(p, "Kinds", "Grid", sideways: false);
        RectOf(scroll).Stretch(20f, 92f, 20f, 16f);
        // Entries are stored by position, while the upgrade page looks them up with
        // listTurret[kind.TurretNum]. A kind's place in content.Turrets must therefore equal its
        // TurretNum.
        for (int i = 0; i < content.Turrets.Count; i++) team.listTurret.Add(AddEntry(grid.GameObject, team, content.Turrets[i]));
        var layout = Grid(grid.GameObject, new Vector2(SlotWidth, EntryHeight));
        layout.Padding = new Padding(0f, 0f, 0f, Gap);
        // The grid grows to its lines, which gives the view its scrolling length. Nine kinds make
        // three lines: 3 x 280 + 2 x 16, plus 16 of padding under the last, is 888.
        layout.FitToContent = true;
        layout.Arrange();
    }

    /// <summary>
    /// Makes the button and its ListTurret on the same object and returns the entry for the caller
    /// to store. The handler can use kind directly, because each call has its own parameter.
    /// </summary>
    private static ListTurret AddEntry(GameObject grid, TeamTurret team, TurretTemplate kind)
    {
        var button = Button(grid, kind.Kind.TurretName, "", 0f, PanelRaised, () => team.ListButton(kind.TurretNum));
        var b = button.GameObject;
        var entry = b.AddComponent<ListTurret>();
        entry.turret = kind;
        entry.listButton = button;
        entry.turretImage = Icon(b, "Icon", []);
        entry.turretImage.Rect.Place(Top, new Vector2(120f, 120f), new Vector2(0f, 16f));
        Label(b, "Name", kind.Kind.TurretName, 28f, TextColor).Rect.Place(Top, new Vector2(SlotWidth - 12f, 40f), new Vector2(0f, 148f));
        entry.costText = PointsLabel(b, 30f, new Vector2(48f, -16f));
        Label(b, "Copies title", Words.Get("home.roster.copies"), 26f, TextDim, TextAnchor.Right).Rect.Place(BottomRight, new Vector2(30f, 44f), new Vector2(-70f, -16f));
        entry.countText = Label(b, "Copies", "", 30f, TextColor, TextAnchor.Right);
        entry.countText.Rect.Place(BottomRight, new Vector2(60f, 44f), new Vector2(-18f, -16f));
        var lockIcon = Icon(b, "Lock", HomeIcons.Lock);
        // Centred 60 right of the middle, on the right edge of the 120 wide picture, so the
        // picture stays visible beside it.
        lockIcon.Rect.Place(Top, new Vector2(70f, 70f), new Vector2(60f, 80f));
        entry.lockImage = lockIcon.GameObject;
        // Added last to lie over the rest of the entry, and kept out of hit tests so that presses
        // still reach the entry's button.
        var mark = Panel(b, "In team", Accent.WithAlpha(0.8f), TeamFrame);
        mark.RaycastTarget = false;
        mark.Rect.Stretch();
        entry.teamMark = mark.GameObject;
        return entry;
    }
}
