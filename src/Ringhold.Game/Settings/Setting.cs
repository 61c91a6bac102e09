using Ringhold.Engine;

namespace Ringhold.Game.Settings;

/// <summary>One player setting under its own saved key, with the value a first start gets. A saved
/// value that is damaged or unknown (a wrong type, a name from nowhere, a volume out of range) reads
/// as the default and says so in the log; it stays in the save until the player changes the setting,
/// so a newer build's value is not lost to an older one.</summary>
public abstract class Setting<T>(string key, T defaultValue) : ISetting
{
    public string Key { get; } = key;
    public T Default { get; } = defaultValue;
    public T Value { get; private set; } = defaultValue;

    public void Load(SaveStore store, DeviceLog log)
    {
        Value = Default;
        if (!store.HasKey(Key)) return;
        if (TryRead(store, out var value)) Value = value;
        else log.Write(LogLevel.Warn, "setting \"" + Key + "\" is damaged or unknown in the save; its default, " + NameOf(Default) + ", is used");
    }

    /// <summary>Back to the first-start value, in force now; the save is left as it is.</summary>
    public void UseDefault() => Value = Default;

    public void Set(SaveStore store, T value)
    {
        Value = value;
        Write(store, value);
    }

    /// <summary>How the value reads in the log and in the save.</summary>
    public abstract string NameOf(T value);

    protected abstract bool TryRead(SaveStore store, out T value);

    protected abstract void Write(SaveStore store, T value);
}
