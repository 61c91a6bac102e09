using Ringhold.Engine;

namespace Ringhold.Game.Home;

/// <summary>The coin wallet.</summary>
public class Coin : Component
{
    public static float coin;
}
