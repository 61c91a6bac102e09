using Ringhold.Engine;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>What the battle's panels share: the sheet along the bottom and the never-hidden holder of a component.</summary>
internal static class BattleKit
{
    /// <summary>Canvas orders: the battlefield under all, the HUD, the sheets, the pause menu, the result.</summary>
    public const int FieldOrder = -10;
    public const int HudOrder = 0;
    public const int SheetOrder = 10;
    public const int MenuOrder = 20;
    public const int ResultOrder = 30;

    /// <summary>The sheets stand on the bottom row of controls.</summary>
    private const float SheetInset = 144f;

    /// <summary>A panel on its own canvas across the bottom of the screen, standing on the bottom row of controls.</summary>
    public static (GameObject Canvas, Image Sheet) BottomSheet(Scene scene, string name, float height)
    {
        var canvas = Canvas(scene, name, SheetOrder).GameObject;
        var sheet = Panel(canvas, "Sheet", PanelColor);
        sheet.Rect.Band(1f, height, 16f, SheetInset);
        sheet.GameObject.AddComponent<Outline>().Color = PanelEdge;
        return (canvas, sheet);
    }

    /// <summary>A component that must wake and start with the battle goes on an object of its own that
    /// is never hidden: the components of a hidden panel neither wake nor start until it first shows.</summary>
    public static T Controller<T>(Scene scene, string name) where T : Component, new() => scene.CreateObject(name).AddComponent<T>();

    public static RectTransform RectOf(Component c) => c.GameObject.GetComponent<RectTransform>()!;
}
