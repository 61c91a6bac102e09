namespace Ringhold.Engine;

/// <summary>The saved progress store: a flat map from key to an int, float or text. Reads name a
/// default and never create a key. Writes are kept in memory and flushed to the backend at the end
/// of a frame with changes, at the end of a frame that asked for a write (a wave start), on pause,
/// on focus loss and on quit. Every flush first lets the owners of live values (the wallets, the
/// battle's waves) store them, so one write holds a purchase together with its price.</summary>
public sealed class SaveStore
{
    /// <summary>After a failed write, end-of-frame flushes wait this long before trying again, so a
    /// full disk is not hammered every frame; pause and quit always try.</summary>
    public const double RetrySeconds = 5.0;

    private readonly Dictionary<string, SaveValue> values = new(StringComparer.Ordinal);
    private readonly ISaveBackend backend;
    private readonly DeviceLog log;
    private bool failureReported;
    private bool writeRequested;
    private double nextFrameRetry;

    public SaveStore(ISaveBackend backend, DeviceLog log)
    {
        this.backend = backend;
        this.log = log;
        backend.Load(values);
        Problem = backend.Problem;
    }

    /// <summary>Raised at the start of every flush: values that live outside the store (a wallet's
    /// balance) are set here, so they go into the same write as whatever changed with them.</summary>
    public event Action? BeforeWrite;

    /// <summary>True while changes wait for the next flush (also after a failed write).</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Why progress cannot be saved right now; null while writes succeed.</summary>
    public SaveProblem? Problem { get; private set; }

    public int Count => values.Count;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == SaveKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == SaveKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == SaveKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, SaveValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SaveValue.Of(value));

    public void SetString(string key, string value) => Set(key, SaveValue.Of(value ?? ""));

    /// <summary>Asks the end-of-frame flush to write even when no key changed: progress that lives
    /// outside the store (coins earned in a battle) is stored at this moment.</summary>
    public void RequestWrite() => writeRequested = true;

    /// <summary>The end-of-frame flush: writes pending changes or an asked-for write, but after a
    /// failure only every <see cref="RetrySeconds"/> of real time.</summary>
    public void FlushChanges(double realSeconds)
    {
        if ((!IsDirty && !writeRequested) || realSeconds < nextFrameRetry) return;
        Flush();
        if (IsDirty) nextFrameRetry = realSeconds + RetrySeconds;
    }

    /// <summary>Gathers the live values and writes whatever changed now; a failure is logged and retried later.</summary>
    public void Flush()
    {
        writeRequested = false;
        try
        {
            BeforeWrite?.Invoke();
        }
        catch (Exception e)
        {
            log.Write("a value could not be gathered for the save: " + e.Message);
        }
        if (!IsDirty) return;
        bool written;
        try
        {
            written = backend.Write(values);
        }
        catch (Exception e)
        {
            log.Write("save failed: " + e.Message);
            written = false;
        }
        if (written)
        {
            IsDirty = false;
            failureReported = false;
            Problem = null;
            return;
        }
        Problem = backend.Problem ?? new SaveProblem(SaveFault.NotWritten, "");
        if (!failureReported)
        {
            failureReported = true;
            log.Write("progress cannot be saved; will retry");
        }
    }

    private void Set(string key, SaveValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        IsDirty = true;
    }
}
