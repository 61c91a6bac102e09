namespace Ringhold.Engine;

/// <summary>The visual components that are showing, for the host's renderer to draw.</summary>
public sealed class RenderRegistry
{
}
