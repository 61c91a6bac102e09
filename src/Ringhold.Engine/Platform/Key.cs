namespace Ringhold.Engine;

/// <summary>A key of the keyboard, by where it sits rather than what it types, as the host reports
/// it pressed; the names are the desktop library's. Modifier and lock keys are not listed: they are
/// held with other keys, never bound on their own.</summary>
public enum Key
{
    None = 0,
    Apostrophe, Comma, Minus, Period, Slash, Semicolon, Equal, LeftBracket, Backslash, RightBracket, Grave,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Space, Escape, Enter, Tab, Backspace, Insert, Delete, Right, Left, Down, Up, PageUp, PageDown, Home, End,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Kp0, Kp1, Kp2, Kp3, Kp4, Kp5, Kp6, Kp7, Kp8, Kp9, KpDecimal, KpDivide, KpMultiply, KpSubtract, KpAdd, KpEnter,
}
