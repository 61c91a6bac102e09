using Ringhold.Engine;

namespace Ringhold.Game.Settings;

/// <summary>One of a fixed set of values, saved as its name, so the save reads the same whatever
/// order the values are listed in; a name not in the set is unknown.</summary>
public sealed class ChoiceSetting<T>(string key, T defaultValue, IReadOnlyList<(string Name, T Value)> choices) : Setting<T>(key, defaultValue)
    where T : struct
{
    public IReadOnlyList<(string Name, T Value)> Choices { get; } = choices;

    public override string NameOf(T value)
    {
        foreach (var (name, choice) in Choices)
            if (EqualityComparer<T>.Default.Equals(choice, value)) return name;
        return value.ToString() ?? "";
    }

    protected override bool TryRead(SaveStore store, out T value)
    {
        string saved = store.GetString(Key, "");
        foreach (var (name, choice) in Choices)
        {
            if (name != saved) continue;
            value = choice;
            return true;
        }
        value = Default;
        return false;
    }

    protected override void Write(SaveStore store, T value) => store.SetString(Key, NameOf(value));
}
