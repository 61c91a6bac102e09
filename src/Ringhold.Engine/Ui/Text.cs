namespace Ringhold.Engine;

/// <summary>A label of the user interface.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";
}
