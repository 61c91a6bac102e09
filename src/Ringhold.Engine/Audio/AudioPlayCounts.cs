using System.Runtime.InteropServices;

namespace Ringhold.Engine;

/// <summary>How many times each clip was started on a device, heard or not: the headless way to
/// tell what the game played.</summary>
public sealed class AudioPlayCounts
{
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public int Total { get; private set; }

    public int Of(string clipName) => byName.GetValueOrDefault(clipName);

    public int Of(AudioClip clip) => Of(clip.Name);

    public void Record(AudioClip clip)
    {
        Total++;
        CollectionsMarshal.GetValueRefOrAddDefault(byName, clip.Name, out _)++;
    }
}
