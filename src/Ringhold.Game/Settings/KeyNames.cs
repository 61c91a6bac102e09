using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Settings;

/// <summary>What a key is called on screen: letters, digits and function keys as they are printed on
/// it, the keypad's digits as "Num 1", every other key from the words table.</summary>
public static class KeyNames
{
    /// <summary>The keys the bindings in force give the actions, for words that name them ("press
    /// Space to play"); the settings keep it in step.</summary>
    private static readonly Dictionary<GameKeys, Key> InForce = KeyBindings.Actions.ToDictionary(a => a, KeyBindings.DefaultOf);

    /// <summary>The name of the key that presses the action now.</summary>
    public static string Bound(GameKeys action) => Of(InForce.GetValueOrDefault(action));

    public static void Note(GameKeys action, Key key) => InForce[action] = key;

    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Zero and <= Key.Nine => ((char)('0' + (key - Key.Zero))).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.Kp0 and <= Key.Kp9 => Words.Format("key.keypad", key - Key.Kp0),
        Key.Apostrophe => Words.Get("key.Apostrophe"),
        Key.Comma => Words.Get("key.Comma"),
        Key.Minus => Words.Get("key.Minus"),
        Key.Period => Words.Get("key.Period"),
        Key.Slash => Words.Get("key.Slash"),
        Key.Semicolon => Words.Get("key.Semicolon"),
        Key.Equal => Words.Get("key.Equal"),
        Key.LeftBracket => Words.Get("key.LeftBracket"),
        Key.Backslash => Words.Get("key.Backslash"),
        Key.RightBracket => Words.Get("key.RightBracket"),
        Key.Grave => Words.Get("key.Grave"),
        Key.Space => Words.Get("key.Space"),
        Key.Escape => Words.Get("key.Escape"),
        Key.Enter => Words.Get("key.Enter"),
        Key.Tab => Words.Get("key.Tab"),
        Key.Backspace => Words.Get("key.Backspace"),
        Key.Insert => Words.Get("key.Insert"),
        Key.Delete => Words.Get("key.Delete"),
        Key.Right => Words.Get("key.Right"),
        Key.Left => Words.Get("key.Left"),
        Key.Down => Words.Get("key.Down"),
        Key.Up => Words.Get("key.Up"),
        Key.PageUp => Words.Get("key.PageUp"),
        Key.PageDown => Words.Get("key.PageDown"),
        Key.Home => Words.Get("key.Home"),
        Key.End => Words.Get("key.End"),
        Key.KpDecimal => Words.Get("key.KpDecimal"),
        Key.KpDivide => Words.Get("key.KpDivide"),
        Key.KpMultiply => Words.Get("key.KpMultiply"),
        Key.KpSubtract => Words.Get("key.KpSubtract"),
        Key.KpAdd => Words.Get("key.KpAdd"),
        Key.KpEnter => Words.Get("key.KpEnter"),
        _ => key.ToString(),
    };
}
