using Ringhold.Engine;

namespace Ringhold.Game.Battle;

/// <summary>The battle's cash.</summary>
public class Cash : Component
{
    /// <summary>Cash of the running battle; every battle sets it afresh.</summary>
    public static float cash;
}
