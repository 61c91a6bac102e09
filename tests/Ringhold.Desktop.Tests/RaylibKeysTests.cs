/*
 * Holds RaylibKeys.ToKey to matching names: a Key other than None without a KeyboardKey of the
 * same name makes Enum.Parse throw, which fails the test.
 */
using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests;

public class RaylibKeysTests
{
    [Fact]
    public void Every_key_the_game_can_bind_comes_from_the_raylib_key_of_its_name_and_modifiers_are_no_key()
    {
        Assert.All(Enum.GetValues<Key>().Where(k => k != Key.None), key => Assert.Equal(key, RaylibKeys.ToKey(Enum.Parse<KeyboardKey>(key.ToString()))));
        Assert.Equal(Key.None, RaylibKeys.ToKey(KeyboardKey.LeftAlt));
    }
}
