/*
 * Turns engine colours into Raylib's byte colours, channel by channel.
 */
using RColor = Raylib_cs.Color;

namespace Ringhold.Desktop;

internal static class Colors
{
    /// <summary>The engine's 0..1 colour as Raylib's bytes.</summary>
    public static RColor ToRaylib(this Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RColor Transparent(this RColor c) => new(c.R, c.G, c.B, (byte)0);

    /// <summary>
    /// NaN would pass through Clamp, so non-finite channels, even positive infinity, become 0; 0.5
    /// gives 127.5, rounded to 128.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(float.IsFinite(channel) ? channel : 0f, 0f, 1f) * 255f);
}
