namespace Ringhold.Engine;

/// <summary>Children one under another from the top; by default each fills the width inside the padding.</summary>
public sealed class VerticalStack : LinearStack
{
    public VerticalStack() : base(vertical: true) => StretchChildren = true;
}
