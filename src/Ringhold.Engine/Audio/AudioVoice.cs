namespace Ringhold.Engine;

/// <summary>One started sound: the device's voice number, what it plays, and when it began in real
/// seconds since the app started, and how long it lasts at its pitch. The default value is no sound.</summary>
public readonly record struct AudioVoice(int Id, AudioClip? Clip, double StartedAt, bool Loop, double Length)
{
    public bool IsNone => Id == 0;
}
