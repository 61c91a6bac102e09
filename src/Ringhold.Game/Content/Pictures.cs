using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Content;

/// <summary>Turns authored shapes into pictures and drawn child objects.</summary>
public static class Pictures
{
    /// <summary>Builds the sprites of a shape list; a shape the engine cannot draw is reported with
    /// the file, entry and field it came from.</summary>
    public static Picture[] Compile(IReadOnlyList<ShapeDef> shapes, string file, string entry, string field)
    {
        var pictures = new Picture[shapes.Count];
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            try
            {
                pictures[i] = new Picture(s.Shape, SpriteOf(s), Color.FromHex(s.Color), new Vector2(s.Size[0], s.Size[1]),
                    new Vector2(s.Offset[0], s.Offset[1]), s.Angle, s.Order, s.Additive);
            }
            catch (Exception e) when (e is ArgumentException or FormatException)
            {
                throw ContentException.At(file, entry, field + "[" + i + "]", e.Message);
            }
        }
        return pictures;
    }

    /// <summary>Adds one child per picture under the parent, in order, drawn above baseOrder.</summary>
    public static void Add(GameObject parent, Picture[] pictures, int baseOrder)
    {
        foreach (var p in pictures)
        {
            var child = parent.Scene.CreateObject(p.Name, parent.Transform);
            child.Transform.LocalPosition = new Vector3(p.Offset, 0f);
            child.Transform.LocalAngle = p.Angle;
            AddSprite(child, p.Sprite, p.Color, p.Size, baseOrder + p.Order, p.Additive);
        }
    }

    /// <summary>A picture as one shape of a UI icon (same units: the icon's box is one world unit).</summary>
    public static IconShape IconShapeOf(Picture p) => new(p.Sprite, p.Offset, p.Size, p.Angle, p.Color);

    public static SpriteRenderer AddSprite(GameObject target, Sprite sprite, Color color, Vector2 size, int order, bool additive = false)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.Size = size;
        renderer.SortingOrder = order;
        renderer.Additive = additive;
        return renderer;
    }

    /// <summary>A child object at a local point carrying one sprite.</summary>
    public static SpriteRenderer AddSpriteChild(GameObject parent, string name, Sprite sprite, Color color, Vector2 size, int order, Vector2 offset = default, bool additive = false)
    {
        var child = parent.Scene.CreateObject(name, parent.Transform);
        child.Transform.LocalPosition = new Vector3(offset, 0f);
        return AddSprite(child, sprite, color, size, order, additive);
    }

    private static Sprite SpriteOf(ShapeDef shape) =>
        shape.Outline > 0f ? FilledSpriteOf(shape).WithOutline(shape.Outline) : FilledSpriteOf(shape);

    private static Sprite FilledSpriteOf(ShapeDef shape) => shape.Shape switch
    {
        "circle" => Sprite.Circle,
        "ring" => Sprite.Ring(shape.Thickness),
        "box" => Sprite.Box,
        "roundedBox" => Sprite.RoundedBox(shape.Corner),
        "polygon" => Sprite.Polygon(shape.Sides),
        "star" => Sprite.Star(shape.Sides, 0.45f),
        "diamond" => Sprite.Diamond,
        "capsule" => Sprite.Capsule,
        "triangle" => Sprite.Triangle,
        _ => throw new ArgumentException("unknown shape \"" + shape.Shape + "\""),
    };
}
