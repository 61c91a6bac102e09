namespace Ringhold.Engine;

/// <summary>The host's input device; filled once per rendered frame.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
