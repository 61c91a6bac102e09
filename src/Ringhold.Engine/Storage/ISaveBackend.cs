namespace Ringhold.Engine;

/// <summary>Where the saved progress lives between runs.</summary>
public interface ISaveBackend
{
    /// <summary>Reads what was saved into the map. Never throws: a damaged save yields whatever
    /// recovery finds (the backup, else nothing) and the log says so.</summary>
    void Load(IDictionary<string, SaveValue> into);

    /// <summary>Writes every entry; false (and a log line) when it could not, leaving the previous save intact.</summary>
    bool Write(IReadOnlyDictionary<string, SaveValue> entries);

    /// <summary>Why progress cannot be saved now (the last write failed, or the store is known to take
    /// none); null while writes succeed.</summary>
    SaveProblem? Problem { get; }
}
