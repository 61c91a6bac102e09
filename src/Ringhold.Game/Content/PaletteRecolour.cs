using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ringhold.Engine;

namespace Ringhold.Game.Content;

/// <summary>Puts a newly chosen palette on the screens already built: every colour a component holds
/// (its own, a graphic's, a button's rest tint, an icon's shapes, a list of them) that is one the old
/// palette gave a role the new one changes becomes that role's new colour, its alpha kept. Objects
/// built afterwards read the new palette themselves. Done once per change, so reflection's cost does
/// not matter.</summary>
public static class PaletteRecolour
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ColourFields = new();

    private static readonly PropertyInfo[] Roles = typeof(Palette).GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.PropertyType == typeof(Color)).ToArray();

    /// <summary>Recolours the running scene and the kept objects, and the removed ones waiting to be
    /// brought back, from one palette to the other.</summary>
    public static void Apply(SceneManager scenes, Palette from, Palette to)
    {
        var map = MapOf(from, to);
        if (map.Count == 0) return;
        var arrays = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var scene in new[] { scenes.ActiveScene, scenes.Persistent }.Distinct())
        {
            foreach (var o in scene.Objects) Recolour(o, map, arrays);
            foreach (var parked in scene.Parked) RecolourTree(parked.Transform, map, arrays);
        }
    }

    private static (Palette From, Palette To, Dictionary<Color, Color> Map)? lastCarried;

    /// <summary>A colour a template took from one palette, as the palette in use has it: a template
    /// made for a screen before the palette changed still builds objects that match.</summary>
    public static Color Carry(Color colour, Palette madeWith)
    {
        var now = Palette.Current;
        if (madeWith == now) return colour;
        if (lastCarried is not { } last || last.From != madeWith || last.To != now) lastCarried = last = (madeWith, now, MapOf(madeWith, now));
        return Mapped(colour, last.Map) ?? colour;
    }

    /// <summary>Each changed role's old colour to its new one, keyed by the colour without alpha. Where
    /// several roles shared one old colour but part ways, the most common new colour wins.</summary>
    public static Dictionary<Color, Color> MapOf(Palette from, Palette to) => Roles
        .Select(r => (From: Opaque((Color)r.GetValue(from)!), To: Opaque((Color)r.GetValue(to)!)))
        .Where(pair => pair.From != pair.To)
        .GroupBy(pair => pair.From)
        .ToDictionary(g => g.Key, g => g.GroupBy(pair => pair.To).OrderByDescending(t => t.Count()).First().Key);

    private static void RecolourTree(Transform root, Dictionary<Color, Color> map, HashSet<object> arrays)
    {
        Recolour(root.GameObject, map, arrays);
        for (int i = 0; i < root.ChildCount; i++) RecolourTree(root.GetChild(i), map, arrays);
    }

    private static void Recolour(GameObject o, Dictionary<Color, Color> map, HashSet<object> arrays)
    {
        for (int i = 0; i < o.ComponentCount; i++) Recolour(o.GetComponentAt(i), map, arrays);
    }

    private static void Recolour(Component component, Dictionary<Color, Color> map, HashSet<object> arrays)
    {
        var type = component.GetType();
        if (!ColourFields.TryGetValue(type, out var fields)) ColourFields[type] = fields = FieldsOf(type);
        foreach (var field in fields)
        {
            switch (field.GetValue(component))
            {
                case Color colour when Mapped(colour, map) is { } mapped:
                    field.SetValue(component, mapped);
                    break;
                case Color[] list when arrays.Add(list):
                    for (int i = 0; i < list.Length; i++) list[i] = Mapped(list[i], map) ?? list[i];
                    break;
                case List<Color> list when arrays.Add(list):
                    for (int i = 0; i < list.Count; i++) list[i] = Mapped(list[i], map) ?? list[i];
                    break;
                case IReadOnlyList<IconShape> shapes when shapes.Any(shape => map.ContainsKey(Opaque(shape.Color))):
                    // Icons may share one list of shapes, so the recoloured icon gets a list of its own.
                    field.SetValue(component, shapes.Select(shape => shape with { Color = Mapped(shape.Color, map) ?? shape.Color }).ToArray());
                    break;
            }
        }
    }

    private static Color? Mapped(Color colour, Dictionary<Color, Color> map) =>
        map.TryGetValue(Opaque(colour), out var to) ? to.WithAlpha(colour.A) : null;

    private static Color Opaque(Color colour) => colour.WithAlpha(1f);

    /// <summary>Every instance field, down the class chain, that holds a colour, a list of them or an
    /// icon's shapes (a nullable colour boxes as a colour or as nothing). Every class down the chain
    /// is a component, whose fields a trimmed build keeps.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base class of a component but the last is a component too.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.FieldType == typeof(Color) || f.FieldType == typeof(Color?) || f.FieldType == typeof(Color[]) || f.FieldType == typeof(List<Color>) || f.FieldType == typeof(IReadOnlyList<IconShape>)));
        return [.. fields];
    }
}
