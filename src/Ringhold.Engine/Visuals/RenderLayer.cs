namespace Ringhold.Engine;

/// <summary>Which pass of a frame draws a renderer: world shapes first, then additive effects on
/// top, then text, so each pass stays one batch.</summary>
public enum RenderLayer
{
    World,
    Effects,
    Text,
}
