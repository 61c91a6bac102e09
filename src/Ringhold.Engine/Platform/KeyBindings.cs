namespace Ringhold.Engine;

/// <summary>Which key presses which of the game's actions. The host reports the keys pressed; each
/// frame the runtime turns those bound here into the actions the game reads
/// (<see cref="InputState.KeysPressed"/>). Keys the host keeps for itself (full screen, text editing)
/// are not bound here.</summary>
public sealed class KeyBindings
{
    /// <summary>The actions a player may bind, in the order they are listed.</summary>
    public static IReadOnlyList<GameKeys> Actions { get; } = [GameKeys.PauseToggle, GameKeys.Faster, GameKeys.Slower, GameKeys.Back];

    private static readonly Key[] DefaultKeys = [Key.Space, Key.RightBracket, Key.LeftBracket, Key.Escape];

    private readonly Key[] keys = [.. DefaultKeys];

    public static Key DefaultOf(GameKeys action) => DefaultKeys[IndexOf(action)];

    public Key KeyOf(GameKeys action) => keys[IndexOf(action)];

    /// <summary>Binds the key to the action; the caller keeps one key to one action.</summary>
    public void Bind(GameKeys action, Key key) => keys[IndexOf(action)] = key;

    /// <summary>The action the key presses, or <see cref="GameKeys.None"/>.</summary>
    public GameKeys ActionOf(Key key)
    {
        if (key == Key.None) return GameKeys.None;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key) return Actions[i];
        return GameKeys.None;
    }

    /// <summary>Every action pressed by one of the keys; while a text field takes the typing, a key
    /// that types a character types it and presses nothing.</summary>
    public GameKeys ActionsOf(ReadOnlySpan<Key> pressed, bool typing = false)
    {
        var actions = GameKeys.None;
        foreach (var key in pressed)
            if (!typing || !Types(key)) actions |= ActionOf(key);
        return actions;
    }

    /// <summary>Letters, digits, punctuation, the space bar and the keypad's digits and signs.</summary>
    public static bool Types(Key key) => key is >= Key.Apostrophe and <= Key.Z or Key.Space or >= Key.Kp0 and <= Key.KpAdd;

    private static int IndexOf(GameKeys action)
    {
        for (int i = 0; i < Actions.Count; i++)
            if (Actions[i] == action) return i;
        throw new ArgumentOutOfRangeException(nameof(action), action, "not an action a key can be bound to");
    }
}
