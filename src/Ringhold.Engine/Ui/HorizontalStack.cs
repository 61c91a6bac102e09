namespace Ringhold.Engine;

/// <summary>Children side by side from the left; by default each keeps its height, centred up and down.</summary>
public sealed class HorizontalStack : LinearStack
{
    public HorizontalStack() : base(vertical: false) => ChildAlignment = 0.5f;
}
