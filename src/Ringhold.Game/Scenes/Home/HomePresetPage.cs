/*
 * Builds the formation page and wires its widgets to two components: the TowerPreset taken from
 * the logic, and a TouchControllHome created here on the clear field. Build makes the field first,
 * so that it lies under the page's other panels and its touch component exists for the parts that
 * need it. The points panel and the hint sit on the page itself, while the list of kinds and the
 * selected turret's sheet each get a canvas of their own, hidden at first. Numbers and names start
 * empty and are left to the components to fill.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;
using Ringhold.Game.Content;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>Page 0, the tower preset: the field itself takes the clicks; over it the turret points,
/// the list of team kinds for a chosen place with its message line, and the selected turret's
/// remove control.</summary>
internal static class HomePresetPage
{
    /// <summary>
    /// The title takes the top 64, and the scroll area keeps 350 - 70 - 16 = 264 for the kinds.
    /// </summary>
    public const float ListHeight = 350f;
    public static GameObject Build(GameObject page, HomeLogic logic, Camera camera)
    {
        var preset = logic.Preset;
        var touch = AddField(page, preset, camera);
        // The logic and its control must hold the same component, the one whose marker and remove
        // sheet are set up here.
        logic.Touch = touch;
        logic.Control.tCon = touch;
        AddPoints(page, preset);
        var tapTower = Label(page, "Hint", Words.Get("home.formation.hint"), 30f, TextDim);
        tapTower.Rect.Place(Bottom, new Vector2(1000f, 50f), new Vector2(0f, -40f));
        logic.TapTowerLine = tapTower.GameObject;
        // The team's slots are counted once, here; the number of buttons does not follow a later
        // change of teamNum.
        AddKindList(page, preset, logic.Team.teamNum.Count);
        AddSelection(page, touch);
        return page;
    }

    /// <summary>The clicks that no panel takes land on the field, with its own marker for the selected turret.</summary>
    private static TouchControllHome AddField(GameObject page, TowerPreset preset, Camera camera)
    {
        // Fully transparent, yet still a raycast target, which is how an unseen panel can catch
        // the clicks.
        var field = Panel(page, "Field", Color.Clear, Sprite.Box);
        field.Rect.Stretch();
        var touch = field.GameObject.AddComponent<TouchControllHome>();
        touch.towerPreset = preset;
        touch.cam = camera;
        // An object of the scene, not of the canvas, so it is placed in the world among the
        // turrets the camera shows.
        var marker = page.Scene.CreateObject("Selected turret");
        Pictures.AddSprite(marker, Sprite.Circle.WithOutline(0.04f), Palette.Current.Selection, new Vector2(1.05f, 1.05f), DrawOrder.Focus);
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
        Icon(p, "Icon", Icons.TurretPoints(Accent)).Rect.Place(TopLeft, new Vector2(40f, 40f), new Vector2(24f, 14f));
        Label(p, "Title", Words.Get("home.formation.points"), 28f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(320f, 40f), new Vector2(74f, 14f));
        preset.turretPointText = Label(p, "Points", "", 40f, Accent, TextAnchor.Right);
        preset.turretPointText.Rect.Place(TopRight, new Vector2(220f, 48f), new Vector2(-24f, 10f));
        preset.turretPointSlider = Bar(p, "Points bar", Accent);
        // The width is the panel's 620 less 24 on either side.
        RectOf(preset.turretPointSlider).Place(TopLeft, new Vector2(572f, 14f), new Vector2(24f, 70f));
    }

    /// <summary>The message line, in the list's header: why the turret pressed could not be placed.</summary>
    private static void AddMessage(GameObject sheet, TowerPreset preset)
    {
        var line = Panel(sheet, "Message", Danger.Shade(0.45f).WithAlpha(0.95f), Pill);
        // Presses on the message pass through to what lies under it.
        line.RaycastTarget = false;
        line.Rect.Place(TopRight, new Vector2(520f, 56f), new Vector2(-20f, 10f));
        // The text shares the pill's object, so switching that object off hides the words and
        // their ground together.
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
        Label(sheet.GameObject, "Title", Words.Get("turretList.title"), 36f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(440f, 50f), new Vector2(28f, 14f));
        AddMessage(sheet.GameObject, preset);
        var (scroll, row) = ScrollView(sheet.GameObject, "Kinds", "Row", sideways: true);
        RectOf(scroll).Stretch(12f, 70f, 12f, 16f);
        for (int i = 0; i < slots; i++)
        {
            // A for loop has a single variable that all its lambdas would share. With four slots,
            // every button would ask for slot 4 after the loop; the copy keeps 0 to 3.
            int slot = i;
            var (button, icon, copies) = KindButton(row.GameObject, "Slot " + i, () => preset.PlaceTurret(slot));
            var points = PointsLabel(button.GameObject, 32f, new Vector2(50f, -14f));
            // The four lists grow together, so one slot number finds the button, picture, cost and
            // count of the same kind.
            preset.turretButton.Add(button);
            preset.turretImage.Add(icon);
            preset.costText.Add(points);
            preset.countText.Add(copies);
        }
        KindRow(row.GameObject).Arrange();
        // Holds the whole overlay, not just the scroll view, so showing or hiding it takes the
        // title and message along.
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
        // The button's own label is empty because the word, the points icon and the refund are
        // laid out on it separately.
        var remove = Button(s, "Remove", "", 0f, RemoveColor, touch.RemoveButton);
        RectOf(remove).Place(Right, new Vector2(380f, 100f), new Vector2(-24f, 0f));
        Label(remove.GameObject, "Label", Words.Get("remove"), 38f, TextColor, TextAnchor.Left).Rect.Stretch(28f, 0f, 0f, 0f);
        // Set 96 from the right edge, it leaves 96 - 28 = 68 between itself and the refund's right
        // end for the digits.
        Icon(remove.GameObject, "Points icon", Icons.TurretPoints(Accent)).Rect.Place(Right, new Vector2(30f, 30f), new Vector2(-96f, 0f));
        touch.refundText = Label(remove.GameObject, "Points", "", 38f, Accent, TextAnchor.Right);
        touch.refundText.Rect.Stretch(0f, 0f, 28f, 0f);
        // The field takes the overlay, so toggling it shows or hides the name and the button as
        // one.
        touch.removeButton = overlay;
        overlay.SetActive(false);
    }
}
