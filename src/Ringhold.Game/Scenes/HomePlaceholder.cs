using System.Numerics;
using Ringhold.Engine;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The way home from a battle while the home screen is being built: the title and one
/// button back into battle.</summary>
public static class HomePlaceholder
{
    public const string SceneName = "HomeScene";

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#0E1220");
        var canvas = Canvas(scene, "Home", 0).GameObject;
        Label(canvas, "Title", "RINGHOLD", 120f, Accent).Rect.Place(new Vector2(0.5f, 0.35f), new Vector2(900f, 160f));
        var battle = Button(canvas, "Battle", "Battle", 60f, Color.FromHex("#1F5F3A"), () => scene.Runtime.Scenes.LoadScene(Stage1.SceneName));
        battle.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.6f), new Vector2(520f, 150f));
    }
}
