namespace Ringhold.Engine;

/// <summary>A save that lives in memory: tests, the simulator, and a profile that cannot be written.</summary>
public sealed class MemorySaveBackend : ISaveBackend
{
    private readonly Dictionary<string, SaveValue> saved = new(StringComparer.Ordinal);

    /// <summary>Makes every write fail, to test what a full disk does.</summary>
    public bool FailWrites { get; set; }

    public int WriteCount { get; private set; }

    /// <summary>Writes asked for, failed ones included.</summary>
    public int AttemptCount { get; private set; }

    public IReadOnlyDictionary<string, SaveValue> Saved => saved;

    /// <summary>What a failed write reports.</summary>
    public SaveProblem FailureProblem { get; set; } = new(SaveFault.DiskFull, "memory");

    public SaveProblem? Problem { get; private set; }

    public void Load(IDictionary<string, SaveValue> into)
    {
        foreach (var (key, value) in saved) into[key] = value;
    }

    public bool Write(IReadOnlyDictionary<string, SaveValue> entries)
    {
        AttemptCount++;
        if (FailWrites)
        {
            Problem = FailureProblem;
            return false;
        }
        Problem = null;
        saved.Clear();
        foreach (var (key, value) in entries) saved[key] = value;
        WriteCount++;
        return true;
    }
}
