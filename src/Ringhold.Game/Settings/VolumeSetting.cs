/*
 * Reads and writes one volume through the save, where a number outside 0 to 1 is refused and the
 * inherited load keeps the default.
 */
using System.Globalization;
using Ringhold.Engine;

namespace Ringhold.Game.Settings;

/// <summary>A slider position from 0 to 1, saved as a float.</summary>
public sealed class VolumeSetting(string key, float defaultValue) : Setting<float>(key, defaultValue)
{
    public override string NameOf(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    protected override bool TryRead(SaveStore store, out float value)
    {
        // NaN fails both comparisons below, so a read that falls back to it is refused just as 1.2
        // is.
        value = store.GetFloat(Key, float.NaN);
        return value is >= 0f and <= 1f;
    }

    protected override void Write(SaveStore store, float value) => store.SetFloat(Key, AudioMixer.ClampVolume(value));
}
