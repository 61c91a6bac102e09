using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Harness;

/// <summary>A profile's save as the game keeps it: prepared before the game starts, read back after
/// it has quit, and copied into a memory store to lay a screen out headless.</summary>
internal static class SavedProgress
{
    /// <summary>Writes the save into the profile folder the way the game writes it.</summary>
    public static void Write(string folder, IReadOnlyDictionary<string, SaveValue> entries)
    {
        Directory.CreateDirectory(folder);
        using var log = new DeviceLog();
        Assert.True(new FileSaveBackend(folder, log).Write(entries), "the prepared save could not be written to " + folder);
    }

    /// <summary>What the game saved in the profile folder.</summary>
    public static Dictionary<string, SaveValue> Read(string folder)
    {
        var saved = new Dictionary<string, SaveValue>();
        using var log = new DeviceLog();
        new FileSaveBackend(folder, log).Load(saved);
        return saved;
    }

    public static void Fill(SaveStore store, IReadOnlyDictionary<string, SaveValue> entries)
    {
        foreach (var (key, value) in entries)
        {
            switch (value.Kind)
            {
                case SaveKind.Int: store.SetInt(key, value.Int); break;
                case SaveKind.Float: store.SetFloat(key, value.Float); break;
                default: store.SetString(key, value.Text ?? ""); break;
            }
        }
    }
}
