using System.Globalization;

namespace Ringhold.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0.25f, 0.3f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the # is optional).</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.AsSpan().TrimStart('#');
        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint packed))
            throw new FormatException("\"" + hex + "\" is not a colour; write it as #RRGGBB or #RRGGBBAA.");
        if (digits.Length == 6) packed = (packed << 8) | 0xFF;
        return new Color(Channel(packed, 24), Channel(packed, 16), Channel(packed, 8), Channel(packed, 0));
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour a fraction t of the way from a to b; t is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>The same hue with each colour channel times the factor (alpha kept): darker below 1.</summary>
    public Color Shade(float factor) => new(R * factor, G * factor, B * factor, A);

    private static float Channel(uint packed, int shift) => ((packed >> shift) & 0xFF) / 255f;
}
