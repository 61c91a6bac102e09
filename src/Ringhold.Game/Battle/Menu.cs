using Ringhold.Engine;

namespace Ringhold.Game.Battle;

/// <summary>The battle's pause menu.</summary>
public class Menu : Component
{
    /// <summary>Floating damage, cash and coin numbers are shown.</summary>
    public static bool displayNumber = true;
}
