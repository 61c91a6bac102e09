namespace Ringhold.Engine;

/// <summary>A picture made of several shapes in a unit box (−0.5 … 0.5, y up), drawn scaled into the
/// element's box: turret icons and currency icons.</summary>
public sealed class ShapeIcon : Graphic
{
    public IReadOnlyList<IconShape> Shapes { get; set; } = [];
}
