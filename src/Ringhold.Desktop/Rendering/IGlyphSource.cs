namespace Ringhold.Desktop;

/// <summary>A font that can draw single characters.</summary>
internal interface IGlyphSource : IDisposable
{
    /// <summary>Whether the font may have the character; false only when it is known not to.</summary>
    bool MayHave(int codepoint);

    /// <summary>The character at the given line height, or null when the font does not have it.</summary>
    GlyphBitmap? Rasterise(int codepoint, int size);
}
