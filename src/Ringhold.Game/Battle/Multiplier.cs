using Ringhold.Engine;

namespace Ringhold.Game.Battle;

/// <summary>The buy quantity of in-battle upgrades.</summary>
public class Multiplier : Component
{
    /// <summary>The most levels one in-battle buy adds.</summary>
    public static int multi = 1;
}
