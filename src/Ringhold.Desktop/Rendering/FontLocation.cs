namespace Ringhold.Desktop;

/// <summary>A face in a font file (its number in a collection, else 0), with the characters it has
/// when fontconfig said so.</summary>
internal sealed record FontLocation(string Path, int Index, FontCharset? Charset);
