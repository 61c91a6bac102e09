namespace Ringhold.Game.Services;

/// <summary>A review step that completes later, with or without an error.</summary>
public class ReviewOperation
{
    public bool IsDone { get; private set; }
    public string? Error { get; private set; }

    public void Complete(string? error = null)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
    }
}

/// <summary>A review step that also hands back a result.</summary>
public sealed class ReviewOperation<T> : ReviewOperation where T : class
{
    public T? Result { get; private set; }

    public void Complete(T result)
    {
        Result = result;
        Complete();
    }
}
