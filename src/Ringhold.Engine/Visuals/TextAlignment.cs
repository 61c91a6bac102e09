/*
 * Chooses how a text line sits horizontally on its object; the zero value is Left, though
 * TextRenderer starts at Center.
 */
namespace Ringhold.Engine;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
