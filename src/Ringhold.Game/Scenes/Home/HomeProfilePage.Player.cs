/*
 * Adds the player's name to the profile page and builds the window that edits it. One NameEdit on
 * the card serves both: AddPlayer creates it and binds the edit button, then AddNameWindow gives
 * it the window, the input and the hint line. Pressing OK and submitting the input both end in
 * EnterEdit, while cancel goes to CloseEdit. The length limit and the permitted characters come
 * from LeaderboardRules.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using Ringhold.Leaderboard;
using Ringhold.Game.Content;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

internal static partial class HomeProfilePage
{
    /// <summary>
    /// Room for the caption at 30 to 74 and the name at 90 to 170 from the top.
    /// </summary>
    private const float PlayerHeight = 220f;

    /// <summary>What the hint line under the name's input says.</summary>
    public static string NameHint => Words.Format("profile.name.hint", LeaderboardRules.MaxDisplayNameLength);

    /// <summary>The player's display name with its edit control, and the edit window it opens.</summary>
    private static void AddPlayer(GameObject card, Scene scene)
    {
        var nameEdit = card.AddComponent<NameEdit>();
        Label(card, "Caption", Words.Get("profile.name.caption"), 30f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(700f, 44f), new Vector2(36f, 30f));
        nameEdit.homeText = Label(card, "Name", "", 52f, TextColor, TextAnchor.Left);
        nameEdit.homeText.Rect.Place(TopLeft, new Vector2(700f, 80f), new Vector2(36f, 90f));
        // A long name is drawn smaller to stay within its 700.
        nameEdit.homeText.ShrinkToFit = true;
        var edit = Button(card, "Edit", Words.Get("profile.name.edit"), 38f, ButtonColor, nameEdit.OpenEdit);
        RectOf(edit).Place(Right, new Vector2(200f, 110f), new Vector2(-36f, 0f));
        AddNameWindow(scene, nameEdit);
    }

    /// <summary>The input with its length limit, the hint line that turns red on a refused name, OK and cancel.</summary>
    private static void AddNameWindow(Scene scene, NameEdit nameEdit)
    {
        var (frame, panel) = Dialog(scene, "Name window", HomeScene.OverlayOrder, new Vector2(920f, 560f));
        panel.GetComponent<Image>()!.Sprite = Card;
        nameEdit.editFrame = frame;
        Label(panel, "Title", Words.Get("profile.name.title"), 52f, TextColor).Rect.Place(Top, new Vector2(700f, 70f), new Vector2(0f, 36f));
        var field = Panel(panel, "Input", Well);
        field.Rect.Place(Top, new Vector2(820f, 110f), new Vector2(0f, 140f));
        field.GameObject.AddComponent<Outline>().Color = Accent.WithAlpha(0.7f);
        var input = field.GameObject.AddComponent<InputField>();
        input.TargetGraphic = field;
        // The same constant feeds NameHint, so the limit the player reads is the limit the input
        // applies.
        input.CharacterLimit = LeaderboardRules.MaxDisplayNameLength;
        input.Accepts = LeaderboardRules.IsAllowedInDisplayName;
        // Added before the text, so the tint lies behind the letters, and not a raycast target, so
        // presses still reach the input.
        var selection = Panel(field.GameObject, "Selection", Accent.WithAlpha(0.25f));
        selection.RaycastTarget = false;
        selection.Rect.Stretch(16f, 16f, 16f, 16f);
        selection.GameObject.SetActive(false);
        input.SelectionMark = selection.GameObject;
        input.TextComponent = Label(field.GameObject, "Text", "", 46f, TextColor, TextAnchor.Left);
        input.TextComponent.Rect.Stretch(28f, 0f, 28f, 0f);
        input.TextComponent.ShrinkToFit = true;
        // The submitted value is dropped because EnterEdit takes no argument; the input itself is
        // handed over through editText.
        input.Submitted += _ => nameEdit.EnterEdit();
        nameEdit.editText = input;
        nameEdit.limitText = Label(panel, "Hint", NameHint, 30f, NameEdit.HintColor);
        nameEdit.limitText.Rect.Place(Top, new Vector2(820f, 50f), new Vector2(0f, 270f));
        var cancel = Button(panel, "Cancel", Words.Get("profile.name.cancel"), 38f, ButtonColor, nameEdit.CloseEdit);
        RectOf(cancel).Place(BottomLeft, new Vector2(380f, 110f), new Vector2(50f, -44f));
        var ok = Button(panel, "OK", Words.Get("profile.name.ok"), 38f, BattleColor, nameEdit.EnterEdit);
        // The two buttons mirror each other: 50 + 380 from each side of the 920 leaves a gap of 60
        // between them.
        RectOf(ok).Place(BottomRight, new Vector2(380f, 110f), new Vector2(-50f, -44f));
        frame.SetActive(false);
    }
}
