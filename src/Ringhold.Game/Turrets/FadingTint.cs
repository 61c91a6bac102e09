using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>A picture tinted by (c, c, c, c): every channel of its colour scaled by c, so it is dark
/// and clear at 0 and shows its own colour at 1 (the gatling's heat, the railgun's fading bolts).</summary>
public static class FadingTint
{
    public static Color Scaled(Color color, float c) => new(color.R * c, color.G * c, color.B * c, color.A * c);
}
