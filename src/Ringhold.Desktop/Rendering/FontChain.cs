using System.Globalization;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The fonts a character is looked for in, in turn: the system's sans-serif face, then the
/// faces fontconfig falls back on (listed, and each one read, only when a character first needs
/// it), then Raylib's built-in font. A character none of them has gets the replacement box.</summary>
internal sealed class FontChain : IDisposable
{
    private readonly IGlyphSource? primary;
    private readonly FontLocation? primaryLocation;
    private readonly Func<IReadOnlyList<FontLocation>> listFallbacks;
    private readonly DeviceLog log;
    private readonly DefaultFontFace builtIn = new();
    private List<Fallback>? fallbacks;

    public FontChain(FontLocation? primary, Func<IReadOnlyList<FontLocation>> listFallbacks, DeviceLog log)
    {
        this.listFallbacks = listFallbacks;
        this.log = log;
        primaryLocation = primary;
        this.primary = primary is null ? null : FontFile.Open(primary);
        log.Write(this.primary is not null ? "font " + primary!.Path
            : primary is null ? "no system font found; using the built-in font"
            : "font " + primary.Path + " could not be read; using the built-in font");
    }

    /// <summary>Whether a font of the machine was found and read.</summary>
    public bool HasSystemFont => primary is not null;

    /// <summary>The character from the first font that has it; the replacement box when none has.</summary>
    public GlyphBitmap Rasterise(int codepoint, int size)
    {
        if (primary?.Rasterise(codepoint, size) is { } glyph) return glyph;
        foreach (var fallback in Fallbacks())
        {
            if (!fallback.MayHave(codepoint) || fallback.Open(log) is not { } face) continue;
            if (face.Rasterise(codepoint, size) is { } found)
            {
                fallback.Note(codepoint, log);
                return found;
            }
        }
        if (builtIn.Rasterise(codepoint, size) is { } basic) return basic;
        log.Write(LogLevel.Warn, NoFont(codepoint));
        return GlyphBitmap.Replacement(size);
    }

    /// <summary>The log line for a character no font has, drawn as a box.</summary>
    public static string NoFont(int codepoint) => "no font has " + Hex(codepoint) + "; it is drawn as a box";

    /// <summary>The log line for the first character a fallback font drew.</summary>
    public static string FallbackFor(string path, int codepoint) => "fallback font " + path + " for " + Hex(codepoint);

    private static string Hex(int codepoint) => "U+" + codepoint.ToString("X4", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        primary?.Dispose();
        foreach (var fallback in fallbacks ?? []) fallback.Dispose();
    }

    private List<Fallback> Fallbacks()
    {
        if (fallbacks is not null) return fallbacks;
        fallbacks = [.. listFallbacks()
            .Where(f => primaryLocation is null || f.Path != primaryLocation.Path || f.Index != primaryLocation.Index)
            .Select(f => new Fallback(f))];
        log.Write(fallbacks.Count + " fallback fonts");
        return fallbacks;
    }

    /// <summary>A fallback face, read the first time a character it may have is missing from the faces before it.</summary>
    private sealed class Fallback(FontLocation location) : IDisposable
    {
        private FontFile? face;
        private bool tried;
        private bool used;

        public bool MayHave(int codepoint) => location.Charset?.Contains(codepoint) ?? !tried || face is not null;

        public FontFile? Open(DeviceLog log)
        {
            if (tried) return face;
            tried = true;
            face = FontFile.Open(location);
            if (face is null) log.Write(LogLevel.Warn, "fallback font " + location.Path + " could not be read");
            return face;
        }

        /// <summary>The log names each fallback font once, with the first character it drew.</summary>
        public void Note(int codepoint, DeviceLog log)
        {
            if (used) return;
            used = true;
            log.Write(FallbackFor(location.Path, codepoint));
        }

        public void Dispose() => face?.Dispose();
    }
}
