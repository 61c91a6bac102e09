/*
 * Runs a real runtime frame by frame on scripted input and checks what layout, pointer events,
 * buttons, scrolling, text fields and sliders make of it. A test builds elements under the shared
 * canvas, sets fields of the scripted input, and ticks; the tick polls the input and the
 * components react, after which the test reads their state or a log component. xUnit makes a new
 * instance of the test class for each case, so the runtime, scene and canvas built in the
 * constructor are not carried from one case to the next. Pointer position and button state last
 * until changed, while typing, keys and queued button changes serve one frame.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Ui;

/// <summary>An input source a test drives by hand.</summary>
internal sealed class ScriptedInput : IInputSource
{
    public Vector2 Position { get; set; }
    public bool Held { get; set; }
    public float Wheel { get; set; }

    /// <summary>Pressed and typed in the next frame only.</summary>
    public GameKeys Keys { get; set; }
    public string Typed { get; set; } = "";
    public List<Key> Presses { get; } = [];

    /// <summary>Button changes the device reported between frames, for the next frame only.</summary>
    public List<PointerButtonChange> Changes { get; } = [];

    /// <summary>
    /// Copies the script into the frame's state, then empties the parts that serve one frame.
    /// Position and Held are left alone, so a button stays down over later ticks until a test lets
    /// it go.
    /// </summary>
    public void Poll(InputState state)
    {
        state.PointerPosition = Position;
        state.PointerHeld = Held;
        state.Wheel = Wheel;
        state.KeysPressed = Keys;
        // The lists in the state are added to, so each is cleared first; otherwise the last
        // frame's entries would count again.
        state.ClearKeyPresses();
        foreach (var key in Presses) state.AddKeyPress(key);
        Presses.Clear();
        state.ClearTouches();
        state.ClearTyped();
        // Goes by runes, not chars, so an emoji made of two UTF-16 units arrives as one typed
        // character.
        foreach (var c in Typed.EnumerateRunes()) state.AddTyped(c);
        state.ClearButtonChanges();
        foreach (var change in Changes) state.AddButtonChange(change);
        Changes.Clear();
        Wheel = 0f;
        Keys = GameKeys.None;
        Typed = "";
    }
}

/// <summary>The actions each frame's update saw.</summary>
internal sealed class ActionLog : Component
{
    /// <summary>
    /// Can be replaced, so a test can hand in its own list and read it without keeping the
    /// component.
    /// </summary>
    public List<GameKeys> Seen { get; set; } = [];

    protected internal override void Update() => Seen.Add(Runtime.Input.KeysPressed);
}

/// <summary>
/// Writes down the callbacks in the order they arrive, so a test can compare the whole sequence,
/// including what must be absent.
/// </summary>
internal sealed class PointerLog : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events { get; } = [];
    public void OnPointerDown(PointerEventData data) => Events.Add("down");
    public void OnDrag(PointerEventData data) => Events.Add("drag");
    public void OnPointerUp(PointerEventData data) => Events.Add("up");
    public void OnPointerClick(PointerEventData data) => Events.Add("click");
}

public class UiTests
{
    private readonly ScriptedInput input = new();
    private readonly GameRuntime runtime;
    private readonly GameObject canvas;

    /// <summary>
    /// The scene is registered with a builder that adds nothing, so the canvas made here is the
    /// root under which the tests hang their elements. It is stretched over its whole area, which
    /// lets anchors such as (1, 1) mean the canvas corner.
    /// </summary>
    public UiTests()
    {
        runtime = new GameRuntime(new GameRuntimeSetup { Input = input, FixedStep = true, RethrowHookErrors = true });
        runtime.Scenes.Register("UI", _ => { });
        var scene = runtime.LoadFirstScene("UI");
        canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// Hangs the element under the given parent, or under the canvas if none is given. Among
    /// siblings, a later call lies above an earlier one, which the tests on overlapping elements
    /// rely on. The Image also serves the button tests as their target graphic.
    /// </summary>
    private GameObject Element(string name, Vector2 anchor, Vector2 size, GameObject? parent = null, Vector2 offset = default)
    {
        var o = runtime.Scenes.ActiveScene.CreateObject(name, (parent ?? canvas).Transform);
        o.AddComponent<RectTransform>().Place(anchor, size, offset);
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>Frames of 1/60 s each (the runtime runs at a fixed step).</summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Tick(0f);
    }

    /// <summary>
    /// One call is one frame, so a press and its release take two calls with the same point.
    /// </summary>
    private void Pointer(Vector2 at, bool held)
    {
        input.Position = at;
        input.Held = held;
        runtime.Tick(0f);
    }

    [Fact]
    public void Boxes_lay_out_against_their_parent_and_scale_around_their_pivot()
    {
        // The canvas is 1080 by 1920 and the panel hangs from its top right corner: 1080 - 20 -
        // 400 = 660 and 1920 - 20 - 200 = 1700. The child starts at the panel's lower left corner
        // plus 10 each way, hence (670, 1710).
        var panel = Element("Panel", new Vector2(1f, 1f), new Vector2(400f, 200f), offset: new Vector2(-20f, -20f));
        var child = Element("Child", Vector2.Zero, new Vector2(100f, 50f), panel, new Vector2(10f, 10f));
        Assert.Equal((new Vector2(660f, 1700f), new Vector2(400f, 200f)), panel.GetComponent<RectTransform>()!.CanvasRect);
        Assert.Equal((new Vector2(670f, 1710f), new Vector2(100f, 50f)), child.GetComponent<RectTransform>()!.CanvasRect);

        // The panel grows from its upper right corner, which stays at (1060, 1900), so its lower
        // left corner moves to (260, 1500). The child's offset of 10 doubles as well, which puts
        // it at (280, 1520).
        panel.GetComponent<RectTransform>()!.Scale = 2f;
        var (min, size) = child.GetComponent<RectTransform>()!.CanvasRect;
        Assert.Equal(new Vector2(200f, 100f), size);
        Assert.Equal(new Vector2(1080f - 20f - 800f + 20f, 1920f - 20f - 400f + 20f), min);
    }

    /// <summary>
    /// A move of 6 still counts as a click and one of 40 as a drag. The target reaches 150 to each
    /// side of the centre, so at 40 the release is still on it, and it is the drag that costs the
    /// click.
    /// </summary>
    [Theory]
    [InlineData(0f, "down,up,click")]
    [InlineData(6f, "down,up,click")]
    [InlineData(40f, "down,drag,up")]
    public void A_press_is_a_click_unless_the_pointer_dragged_beyond_the_threshold(float moveBy, string expected)
    {
        var log = Element("Target", new Vector2(0.5f, 0.5f), new Vector2(300f, 300f)).AddComponent<PointerLog>();
        var at = ReferenceCanvas.Center;
        Pointer(at, true);
        Pointer(at + new Vector2(moveBy, 0f), true);
        Pointer(at + new Vector2(moveBy, 0f), false);
        Assert.Equal(expected, string.Join(",", log.Events));
    }

    /// <summary>Button changes the device queued between two frames: "d" down and "u" up on the
    /// target, "o" up outside it; then whether the button is held when the frame reads it.</summary>
    [Theory]
    [InlineData(false, "du", false, "down,up,click")]
    [InlineData(false, "dudu", false, "down,up,click,down,up,click")]
    [InlineData(false, "do", false, "down,up")]
    [InlineData(false, "dud", true, "down,up,click,down")]
    [InlineData(true, "ud", true, "up,click,down")]
    [InlineData(false, "", true, "down")]
    [InlineData(true, "", false, "up,click")]
    public void Presses_and_releases_within_one_frame_each_count_in_their_order(bool heldBefore, string changes, bool heldAfter, string expected)
    {
        var log = Element("Target", new Vector2(0.5f, 0.5f), new Vector2(300f, 300f)).AddComponent<PointerLog>();
        var at = ReferenceCanvas.Center;
        // Brings the button into its starting state; the "down" this may log belongs to the setup
        // and is cleared before the frame under test.
        Pointer(at, heldBefore);
        log.Events.Clear();

        // A 'd' queues a press, other letters a release. The 'o' release lies at (10, 10), off the
        // target, which is centred and 300 wide, so it gives "up" without "click". With an empty
        // queue, the change in the held state alone has to yield the "down" or the "up".
        foreach (char c in changes) input.Changes.Add(new PointerButtonChange(c == 'd', c == 'o' ? new Vector2(10f, 10f) : at));
        Pointer(at, heldAfter);

        Assert.Equal(expected, string.Join(",", log.Events));
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer_and_a_release_elsewhere_is_no_click()
    {
        var below = Element("Below", new Vector2(0.5f, 0.5f), new Vector2(400f, 400f)).AddComponent<PointerLog>();
        var above = Element("Above", new Vector2(0.5f, 0.5f), new Vector2(200f, 200f)).AddComponent<PointerLog>();
        // Both elements cover the centre; the lower one must hear nothing, so events do not pass
        // through to what lies beneath.
        Pointer(ReferenceCanvas.Center, true);
        Pointer(ReferenceCanvas.Center, false);
        Assert.Empty(below.Events);
        Assert.Equal(["down", "up", "click"], above.Events);

        above.Events.Clear();
        Pointer(ReferenceCanvas.Center, true);
        // The button is still held from the call before. A move of 9 logs no "drag", so the press
        // could still become a click when the release comes.
        input.Position = ReferenceCanvas.Center + new Vector2(0f, 9f);
        runtime.Tick(0f);
        // The release is over neither element, yet "up" goes to the one that was pressed; "click"
        // is left out because the pointer is no longer on it.
        Pointer(new Vector2(10f, 10f), false);
        Assert.Equal(["down", "up"], above.Events);
    }

    [Fact]
    public void Raycast_lists_ui_topmost_first_then_world_colliders_under_the_point()
    {
        var camera = runtime.Scenes.ActiveScene.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        var world = runtime.Scenes.ActiveScene.CreateObject("Turret");
        // The collider lies at the world's origin, where the centre of the canvas falls in the
        // camera's view.
        world.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var ignored = runtime.Scenes.ActiveScene.CreateObject("Ignored");
        // Same place and radius as the turret, so its layer alone keeps it out of the results.
        ignored.Layer = Layers.IgnoreRaycast;
        ignored.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var back = Element("Back", new Vector2(0.5f, 0.5f), new Vector2(300f, 300f));
        var front = Element("Front", new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        var hidden = Element("Hidden", new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        // Created last, it would head the list if it were active.
        hidden.SetActive(false);
        runtime.Tick(0f);

        var results = new List<RaycastResult>();
        runtime.Events.RaycastAll(ReferenceCanvas.Center, results);

        Assert.Equal(["Front", "Back", "Turret"], results.Select(r => r.GameObject.Name));
        Assert.Equal([true, true, false], results.Select(r => r.IsUi));
    }

    [Fact]
    public void A_disabled_button_neither_clicks_nor_presses_and_looks_greyed()
    {
        var o = Element("Button", new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        var button = o.AddComponent<Button>();
        var image = o.GetComponent<Image>()!;
        image.Color = Color.FromHex("#336699");
        button.TargetGraphic = image;
        int clicks = 0;
        button.Clicked += () => clicks++;
        button.Interactable = false;
        // No frame has run since the change, so the setter itself must tint the image.
        Assert.NotEqual(Color.FromHex("#336699"), image.Color);
        Pointer(ReferenceCanvas.Center, true);
        Assert.False(button.IsPressed);
        // Lets go before the button is enabled again, so the next press starts afresh.
        Pointer(ReferenceCanvas.Center, false);
        Assert.Equal(0, clicks);

        button.Interactable = true;
        // The exact first colour must return, so the tint may not be worked into the stored normal
        // colour.
        Assert.Equal(Color.FromHex("#336699"), image.Color);
        Pointer(ReferenceCanvas.Center, true);
        Assert.True(button.IsPressed);
        Pointer(ReferenceCanvas.Center, false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_on_a_control_disabled_with_a_reason_reports_the_reason_and_a_silent_one_reports_nothing()
    {
        var o = Element("Button", new Vector2(0.5f, 0.5f), new Vector2(300f, 120f));
        var button = o.AddComponent<Button>();
        button.TargetGraphic = o.GetComponent<Image>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        var refused = new List<(Selectable, string)>();
        runtime.Events.Refused += (control, reason) => refused.Add((control, reason));

        button.SetInteractable(false, "Need 80 gems");
        Pointer(ReferenceCanvas.Center, true);
        Pointer(ReferenceCanvas.Center, false);
        // A click from code is refused in the same way as a tap, which is why the reason is
        // expected twice: once for the tap, once for this call.
        button.Click();
        Assert.Equal(0, clicks);
        Assert.Equal([(button, "Need 80 gems"), (button, "Need 80 gems")], refused);

        refused.Clear();
        // Setting the plain property drops the reason given before, so the control is now disabled
        // silently.
        button.Interactable = true;
        button.Interactable = false;
        Assert.Null(button.Reason);
        Pointer(ReferenceCanvas.Center, true);
        Pointer(ReferenceCanvas.Center, false);
        Assert.Empty(refused);

        // A reason handed over together with true is not kept, since there is nothing to explain.
        button.SetInteractable(true, "unused");
        Assert.Null(button.Reason);
        button.Click();
        Assert.Equal(1, clicks);
        Assert.Empty(refused);
    }

    [Fact]
    public void A_scroll_view_keeps_its_content_inside_its_edges_and_hides_what_lies_outside()
    {
        var view = Element("View", new Vector2(0.5f, 0.5f), new Vector2(400f, 300f));
        var scroll = view.AddComponent<ScrollRect>();
        // The content is as wide as the view and stands on its bottom edge, 1000 tall in a view of
        // 300. Its position can therefore run from 0, showing the bottom, down to 300 - 1000 =
        // -700, showing the top.
        var content = runtime.Scenes.ActiveScene.CreateObject("Content", view.Transform).AddComponent<RectTransform>();
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, 1000f);
        scroll.Content = content;
        var far = Element("Far row", Vector2.Zero, new Vector2(100f, 100f), content.GameObject, new Vector2(0f, 800f)).AddComponent<PointerLog>();

        // Already at the upper end of that range, so the move of 200 is held at 0; the one of
        // -5000 below stops at -700.
        scroll.MoveBy(new Vector2(0f, 200f));
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        scroll.MoveBy(new Vector2(0f, -5000f));
        Assert.Equal(new Vector2(0f, -700f), content.AnchoredPosition);

        // At -700 the far row would lie 100 to 200 above the view's bottom edge and take the tap.
        // Back at 0 it starts at 800, beyond the view's 300, so the tap there must not reach it
        // although the row is active.
        scroll.ResetPosition();
        var farPoint = far.GetComponent<RectTransform>()!.CanvasRect.Min + new Vector2(50f, 50f);
        Pointer(farPoint, true);
        Pointer(farPoint, false);
        Assert.Empty(far.Events);
    }

    [Fact]
    public void A_focused_field_takes_typing_within_its_limit_blinks_a_caret_and_submits_the_text_alone()
    {
        var o = Element("Field", new Vector2(0.5f, 0.5f), new Vector2(400f, 100f));
        var shown = o.AddComponent<Text>();
        var field = o.AddComponent<InputField>();
        field.TextComponent = shown;
        field.CharacterLimit = 5;
        string? submitted = null;
        field.Submitted += text => submitted = text;
        // A press and release at the canvas centre gives the field its focus; typing before that
        // would not reach it.
        Pointer(new Vector2(540f, 960f), held: true);
        Pointer(new Vector2(540f, 960f), held: false);

        input.Typed = "Aces high";
        runtime.Tick(0f);
        // The space counts towards the limit of 5, so "high" is cut. The caret is added to the
        // shown text and never to Value.
        Assert.Equal("Aces ", field.Value);
        Assert.Equal("Aces " + InputField.Caret, shown.Value);
        // Half a second later the caret is in its dark phase.
        Frames(30);
        Assert.Equal("Aces ", shown.Value);

        // Removes the trailing space in a frame of its own, so the Enter in the next frame submits
        // "Aces".
        input.Keys = GameKeys.Backspace;
        runtime.Tick(0f);
        input.Keys = GameKeys.Enter;
        runtime.Tick(0f);
        Assert.Equal("Aces", submitted);
        Assert.False(field.IsFocused);
        // Without focus the caret must stay away, even after a full second.
        Frames(60);
        Assert.Equal("Aces", shown.Value);
    }

    [Fact]
    public void Bound_keys_press_their_actions_but_a_focused_field_keeps_the_keys_that_type()
    {
        var o = Element("Field", new Vector2(0.5f, 0.5f), new Vector2(400f, 100f));
        var field = o.AddComponent<InputField>();
        field.TextComponent = o.AddComponent<Text>();
        // P has to be bound here, while Escape gives Back without a binding made by this test.
        runtime.Bindings.Bind(GameKeys.PauseToggle, Key.P);
        var seen = new List<GameKeys>();
        runtime.Scenes.ActiveScene.CreateObject("Reader").AddComponent<ActionLog>().Seen = seen;

        input.Presses.AddRange([Key.P, Key.Escape]);
        runtime.Tick(0f);
        Assert.Equal(GameKeys.PauseToggle | GameKeys.Back, seen[^1]);
        Pointer(new Vector2(540f, 960f), held: true);
        Pointer(new Vector2(540f, 960f), held: false);
        input.Presses.AddRange([Key.P, Key.Escape]);
        // The letter comes both as a key press and as typed text. The focused field takes the text
        // and keeps P from becoming PauseToggle, while Escape, which types nothing, still gives
        // Back.
        input.Typed = "p";
        runtime.Tick(0f);

        Assert.Equal(GameKeys.Back, seen[^1]);
        Assert.Equal("p", field.Value);
    }

    /// <summary>"|" marks Backspace pressed after the typing; the limit is 5 characters, and the field refuses "#".</summary>
    [Fact]
    public void A_field_whose_text_is_all_selected_replaces_it_with_what_is_typed_or_clears_it_with_backspace()
    {
        var o = Element("Field", new Vector2(0.5f, 0.5f), new Vector2(400f, 100f));
        var field = o.AddComponent<InputField>();
        field.Value = "Ace";
        // Selected before the field has focus, so the selection must survive gaining it: "B"
        // replaces "Ace" instead of making "AceB".
        field.SelectAll();
        runtime.Events.Focused = field;
        input.Typed = "B";
        Frames(1);
        // The selection ended with the first letter, so this one is appended, giving "Bo". The
        // idle frames that follow must neither change the text nor type the letter again.
        input.Typed = "o";
        Frames(1);
        Frames(3);
        input.Typed = "ж";
        Frames(1);
        Assert.Equal("Boж", field.Value);
        Assert.False(field.AllSelected);

        // With everything selected, one Backspace empties the field instead of removing the last
        // letter.
        field.SelectAll();
        input.Keys = GameKeys.Backspace;
        Frames(1);
        Assert.Equal("", field.Value);
    }

    /// <summary>
    /// The limit counts runes: six emoji are cut to five, which are ten UTF-16 units. Backspace
    /// likewise removes a whole emoji, not half of its surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("José", "José")]
    [InlineData("Ωмега中文", "Ωмега")]
    [InlineData("ab😀cd😀", "ab😀cd")]
    [InlineData("😀😀😀😀😀😀", "😀😀😀😀😀")]
    [InlineData("ab😀|", "ab")]
    [InlineData("中文|", "中")]
    [InlineData("a#b#c", "abc")]
    public void A_field_takes_whole_characters_of_any_script_up_to_its_limit_and_backspace_removes_a_whole_one(string typed, string kept)
    {
        var o = Element("Field", new Vector2(0.5f, 0.5f), new Vector2(400f, 100f));
        var field = o.AddComponent<InputField>();
        field.CharacterLimit = 5;
        field.Accepts = c => c.Value != '#';
        Pointer(new Vector2(540f, 960f), held: true);
        Pointer(new Vector2(540f, 960f), held: false);

        bool backspace = typed.EndsWith('|');
        // The closing bar is an instruction to the test and is cut off before typing.
        input.Typed = backspace ? typed[..^1] : typed;
        runtime.Tick(0f);
        // Backspace gets a later frame, so it works on text the field has already taken.
        if (backspace)
        {
            input.Keys = GameKeys.Backspace;
            runtime.Tick(0f);
        }

        Assert.Equal(kept, field.Value);
    }

    [Fact]
    public void A_slider_holds_its_value_within_zero_and_one_and_moves_its_fill()
    {
        var o = Element("Bar", new Vector2(0.5f, 0.5f), new Vector2(400f, 40f));
        var fill = Element("Fill", Vector2.Zero, Vector2.Zero, o).GetComponent<RectTransform>()!;
        var slider = o.AddComponent<Slider>();
        slider.Fill = fill;
        // The fill's right anchor is a fraction of the bar's width, so it must equal the value:
        // 0.25 fills a quarter. Values outside the range go to the nearer end, and NaN, which an
        // ordinary clamp lets through, becomes 0. No frame runs between, so the setter moves the
        // fill.
        foreach (var (set, expected) in new[] { (0.25f, 0.25f), (3f, 1f), (-1f, 0f), (float.NaN, 0f) })
        {
            slider.Value = set;
            Assert.Equal(expected, slider.Value);
            Assert.Equal(expected, fill.AnchorMax.X);
        }
    }
}
