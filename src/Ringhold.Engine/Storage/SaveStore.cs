namespace Ringhold.Engine;

/// <summary>The saved progress store: a flat map from key to an int, float or text. Reads name a
/// default and never create a key; writes are kept in memory and flushed to the backend at the end
/// of a frame with changes, on pause and on quit.</summary>
public sealed class SaveStore
{
    private readonly Dictionary<string, SaveValue> values = new(StringComparer.Ordinal);
    private readonly ISaveBackend backend;
    private readonly DeviceLog log;
    private bool failureReported;

    public SaveStore(ISaveBackend backend, DeviceLog log)
    {
        this.backend = backend;
        this.log = log;
        backend.Load(values);
    }

    /// <summary>True while changes wait for the next flush (also after a failed write).</summary>
    public bool IsDirty { get; private set; }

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

    /// <summary>After a failed write, end-of-frame flushes wait this long before trying again, so a
    /// full disk is not hammered every frame; pause and quit always try.</summary>
    public const double RetrySeconds = 5.0;

    private double nextFrameRetry;

    /// <summary>The end-of-frame flush: writes pending changes, but after a failure only every
    /// <see cref="RetrySeconds"/> of real time.</summary>
    public void FlushChanges(double realSeconds)
    {
        if (!IsDirty || realSeconds < nextFrameRetry) return;
        Flush();
        if (IsDirty) nextFrameRetry = realSeconds + RetrySeconds;
    }

    /// <summary>Writes pending changes now; a failure is logged and retried later.</summary>
    public void Flush()
    {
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
        }
        else if (!failureReported)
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
