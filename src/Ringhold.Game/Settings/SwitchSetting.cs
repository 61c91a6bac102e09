using Ringhold.Engine;

namespace Ringhold.Game.Settings;

/// <summary>On or off, saved as 1 or 0; any other number is damaged.</summary>
public sealed class SwitchSetting(string key, bool defaultValue) : Setting<bool>(key, defaultValue)
{
    public override string NameOf(bool value) => value ? "on" : "off";

    protected override bool TryRead(SaveStore store, out bool value)
    {
        int saved = store.GetInt(Key, -1);
        value = saved == 1;
        return saved is 0 or 1;
    }

    protected override void Write(SaveStore store, bool value) => store.SetInt(Key, value ? 1 : 0);
}
