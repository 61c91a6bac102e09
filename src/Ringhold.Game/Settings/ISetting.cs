using Ringhold.Engine;

namespace Ringhold.Game.Settings;

/// <summary>A setting of any type, as the list of all settings loads them.</summary>
public interface ISetting
{
    string Key { get; }

    /// <summary>Reads the saved value, or the default where there is none or it is damaged.</summary>
    void Load(SaveStore store, DeviceLog log);
}
