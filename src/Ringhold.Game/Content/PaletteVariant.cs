namespace Ringhold.Game.Content;

/// <summary>The sets of colours the game can draw with.</summary>
public enum PaletteVariant
{
    Standard,

    /// <summary>Good and bad told apart by blue and orange rather than green and red.</summary>
    ColourBlindSafe,
}
