/*
 * Horizontal alignment choices for a Text label, which starts at Center, although the enum's zero
 * value is Left.
 */
namespace Ringhold.Engine;

public enum TextAnchor { Left, Center, Right }
