using Ringhold.Engine;

namespace Ringhold.Game.Home;

/// <summary>The difficulty tier.</summary>
public class Tier : Component
{
    /// <summary>The selected tier, 0 being the first.</summary>
    public static int tier;

    /// <summary>The highest unlocked tier.</summary>
    public static int reachTier;
}
