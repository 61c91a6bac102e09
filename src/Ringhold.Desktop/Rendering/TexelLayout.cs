namespace Ringhold.Desktop;

/// <summary>How a texture keeps its texels, each value the number of bytes of one. Every shape is white
/// and every glyph grey, so neither needs four channels: a software rasteriser keeps each texture in
/// the game's own memory and copies every byte sent, so a quarter or a half of RGBA counts twice.</summary>
internal enum TexelLayout
{
    /// <summary>Coverage only; sampled as white with that alpha.</summary>
    Alpha = 1,

    /// <summary>A grey and a coverage; sampled as that grey with that alpha.</summary>
    GreyAlpha = 2,
}
