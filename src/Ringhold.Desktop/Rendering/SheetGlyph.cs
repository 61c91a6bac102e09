using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>One glyph in the atlas: the page it is on, its padded picture there (texels), where that
/// picture sits from the pen at the top of the line (at the atlas's size), and how far the pen moves on.</summary>
internal readonly record struct SheetGlyph(GlyphPage Page, Rectangle Source, float OffsetX, float OffsetY, float Advance);
