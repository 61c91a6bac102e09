using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>Raylib's key codes as the engine's keys, which carry the same names; a code the
/// engine does not list (a modifier, a lock key) is no key.</summary>
internal static class RaylibKeys
{
    private static readonly Dictionary<KeyboardKey, Key> ByCode = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => Enum.Parse<KeyboardKey>(k.ToString()), k => k);

    public static Key ToKey(KeyboardKey code) => ByCode.GetValueOrDefault(code, Key.None);
}
