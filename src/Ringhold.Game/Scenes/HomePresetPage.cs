/*
 * Builds the tower preset page and wires its controls to two objects that do the work: the preset,
 * which places turrets and shows points, and the touch controller, which handles the field and the
 * selected turret. The field comes first so that the panels added later lie over it. Two sheets,
 * the turret list and the selection, are overlays made from the scene and start hidden, with their
 * roots handed to the preset and the controller. The per-slot controls are stored in parallel
 * lists on the preset, indexed by team slot.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;
using static Ringhold.Game.Scenes.HomeScene;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>Page 0, the tower preset: the field itself takes the clicks; over it the turret points,
/// the list of team kinds for a chosen place with its message line, and the selected turret's
/// remove control.</summary>
internal static class HomePresetPage
{
    /// <summary>
    /// The viewport takes what is left after 70 above and 16 below, 264 units, which holds the
    /// buttons of 250 with their offset of 2.
    /// </summary>
    public const float ListHeight = 350f;
    public const float KindButtonWidth = 240f;
    /// <summary>
    /// The button's width plus a gap of 18.
    /// </summary>
    public const float KindButtonStep = 258f;

    public static GameObject Build(GameObject page, HomeLogic logic, Camera camera)
    {
        var preset = logic.Preset;
        var touch = AddField(page, preset, camera);
        logic.Touch = touch;
        // The logic and its control must hold the same controller, the one that AddField wired to
        // the preset and camera.
        logic.Control.tCon = touch;
        AddPoints(page, preset);
        Label(page, "Hint", "Tap the tower to show the free places", 30f, TextDim).Rect.Place(Bottom, new Vector2(1000f, 50f), new Vector2(0f, -40f));
        // The slot count is read once, so the team's list must already have its full length; slots
        // added later get no button.
        AddKindList(page, preset, logic.Team.teamNum.Count);
        AddSelection(page, touch);
        return page;
    }

    /// <summary>The clicks that no panel takes land on the field, with its own marker for the selected turret.</summary>
    private static TouchControllHome AddField(GameObject page, TowerPreset preset, Camera camera)
    {
        // Fully clear, so it is not seen, yet it still covers the page as a target for clicks.
        var field = Panel(page, "Field", Color.Clear, Sprite.Box);
        field.Rect.Stretch();
        var touch = field.GameObject.AddComponent<TouchControllHome>();
        touch.towerPreset = preset;
        touch.cam = camera;
        // A scene object and not a child of the page, because it marks a turret out in the field;
        // its size is in world units. It stays inactive until a turret is selected.
        var marker = page.Scene.CreateObject("Selected turret");
        Content.Pictures.AddSprite(marker, Sprite.Circle.WithOutline(0.04f), SelectColor, new Vector2(1.05f, 1.05f), Content.DrawOrder.Focus);
        marker.SetActive(false);
        touch.focusform = marker.Transform;
        return touch;
    }

    private static void AddPoints(GameObject page, TowerPreset preset)
    {
        var panel = Panel(page, "Turret points", PanelColor);
        panel.Rect.Place(Top, new Vector2(620f, 104f), new Vector2(0f, 20f));
        panel.GameObject.AddComponent<Outline>().Color = PanelEdge;
        var p = panel.GameObject;
        Icon(p, "Icon", HomeIcons.Points(Accent)).Rect.Place(TopLeft, new Vector2(40f, 40f), new Vector2(24f, 14f));
        Label(p, "Title", "TURRET POINTS", 28f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(320f, 40f), new Vector2(74f, 14f));
        preset.turretPointText = Label(p, "Points", "", 40f, Accent, TextAnchor.Right);
        preset.turretPointText.Rect.Place(TopRight, new Vector2(220f, 48f), new Vector2(-24f, 10f));
        preset.turretPointSlider = Bar(p, "Points bar", Accent);
        // The bar's 572 is the panel's 620 less a margin of 24 on each side.
        RectOf(preset.turretPointSlider).Place(TopLeft, new Vector2(572f, 14f), new Vector2(24f, 70f));
    }

    /// <summary>The message line, in the list's header: why the turret pressed could not be placed.</summary>
    private static void AddMessage(GameObject sheet, TowerPreset preset)
    {
        var line = Panel(sheet, "Message", Danger.Shade(0.45f).WithAlpha(0.95f), Pill);
        // The message must not catch clicks meant for what lies under it.
        line.RaycastTarget = false;
        line.Rect.Place(TopRight, new Vector2(520f, 56f), new Vector2(-20f, 10f));
        // The text shares the object of its backing, so switching that object off hides both.
        var text = line.GameObject.AddComponent<Text>();
        text.FontSize = 32f;
        text.Color = TextColor;
        preset.errorText = text;
    }

    /// <summary>One button per team slot, in a row that scrolls sideways; a hidden sheet until a place is chosen.</summary>
    private static void AddKindList(GameObject page, TowerPreset preset, int slots)
    {
        var overlay = Overlay(page.Scene, "Turret list");
        var sheet = Sheet(overlay, "Sheet", ListHeight);
        Label(sheet.GameObject, "Title", "Place a turret", 36f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(440f, 50f), new Vector2(28f, 14f));
        AddMessage(sheet.GameObject, preset);
        var viewport = Box(sheet, "Kinds");
        viewport.Stretch(12f, 70f, 12f, 16f);
        // A clear image gives the viewport a surface for the pointer, so a drag can also start
        // between buttons.
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Horizontal = true;
        var row = Box(viewport, "Row");
        // Anchored to the viewport's left edge and stretched over its full height, with the pivot
        // on the left, so added width extends to the right. A height of 0 in the size means no
        // difference from the viewport's.
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(0f, 1f);
        row.Pivot = Vector2.Zero;
        // Four slots give 16 + 258 * 4 = 1048. The last button ends at 8 + 774 + 240 = 1022,
        // inside the row.
        row.SizeDelta = new Vector2(16f + KindButtonStep * slots, 0f);
        scroll.Content = row;
        for (int i = 0; i < slots; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy every
            // button would pass the final value, which equals the slot count and is past the last
            // slot.
            int slot = i;
            var button = Button(row.GameObject, "Slot " + i, "", 0f, PanelRaised, () => preset.PlaceTurret(slot));
            RectOf(button).Place(TopLeft, new Vector2(KindButtonWidth, 250f), new Vector2(8f + KindButtonStep * i, 2f));
            // Starts with no shapes; the preset gets the icon below and can fill it for the kind
            // in the slot.
            var icon = Icon(button.GameObject, "Icon", []);
            icon.Rect.Place(Top, new Vector2(140f, 140f), new Vector2(0f, 20f));
            var points = PointsLabel(button.GameObject, 32f, new Vector2(50f, -14f));
            var copies = Label(button.GameObject, "Copies", "", 32f, TextColor, TextAnchor.Right);
            copies.Rect.Place(BottomRight, new Vector2(110f, 50f), new Vector2(-20f, -14f));
            // These four lists grow together, one entry each per slot, so the same index reaches
            // the button, icon, cost and count of the slot that PlaceTurret receives.
            preset.turretButton.Add(button);
            preset.turretImage.Add(icon);
            preset.costText.Add(points);
            preset.countText.Add(copies);
        }
        preset.turretScroll = overlay;
        overlay.SetActive(false);
    }

    /// <summary>The selected turret's name and the control that takes it off, freeing its points.</summary>
    private static void AddSelection(GameObject page, TouchControllHome touch)
    {
        var overlay = Overlay(page.Scene, "Selected turret");
        var s = Sheet(overlay, "Sheet", 150f).GameObject;
        touch.turretNameText = Label(s, "Name", "", 46f, TextColor, TextAnchor.Left);
        touch.turretNameText.Rect.Place(Left, new Vector2(520f, 70f), new Vector2(36f, 0f));
        var remove = Button(s, "Remove", "", 0f, Color.FromHex("#5A2330"), touch.RemoveButton);
        RectOf(remove).Place(Right, new Vector2(380f, 100f), new Vector2(-24f, 0f));
        Label(remove.GameObject, "Label", "Remove", 38f, TextColor, TextAnchor.Left).Rect.Stretch(28f, 0f, 0f, 0f);
        Icon(remove.GameObject, "Points icon", HomeIcons.Points(Accent)).Rect.Place(Right, new Vector2(30f, 30f), new Vector2(-96f, 0f));
        // The number is right-aligned and ends 28 from the edge. The icon's right side is 96 from
        // it, which leaves 68 units for the digits before they meet the icon.
        touch.refundText = Label(remove.GameObject, "Points", "", 38f, Accent, TextAnchor.Right);
        touch.refundText.Rect.Stretch(0f, 0f, 28f, 0f);
        // The controller's field takes the whole overlay, not just the button, so the name and the
        // control appear and vanish together.
        touch.removeButton = overlay;
        overlay.SetActive(false);
    }
}
