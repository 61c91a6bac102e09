using Ringhold.Engine;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;

namespace Ringhold.Game.Tests.Services;

/// <summary>A runtime on a silent device (or the one given) with a home scene that brings its own kept object, as the
/// authored home does, and empty battle stages 1 and 3.</summary>
internal sealed class KeptWorld : IDisposable
{
    /// <summary>Synthesised once for every test: it is the same each time.</summary>
    public static readonly SoundBank Sounds = SoundBank.Synthesise();

    public KeptWorld(Action<SaveStore>? savedBefore = null, IAudioDevice? audio = null)
    {
        Runtime = new GameRuntime(new GameRuntimeSetup { FixedStep = true, RethrowHookErrors = true, Audio = audio ?? new SilentAudioDevice() });
        savedBefore?.Invoke(Runtime.Store);
        Runtime.Scenes.Register("HomeScene", scene => KeptObjects.Create(scene, Sounds));
        Runtime.Scenes.Register("Stage1", _ => { });
        Runtime.Scenes.Register("Stage3", _ => { });
        Runtime.LoadFirstScene("HomeScene");
        Runtime.Tick(0f);
    }

    public GameRuntime Runtime { get; }
    public AudioPlayCounts Plays => Runtime.Audio.Plays;
    public DontDestroy Kept => KeptObjects.Find(Runtime)!;

    /// <summary>Loads a scene and runs a frame in it.</summary>
    public void Open(string scene)
    {
        Runtime.Scenes.LoadScene(scene);
        Runtime.Tick(0f);
        Runtime.Tick(0f);
    }

    /// <summary>Every live object of the loaded and kept scenes that carries a component of the type.</summary>
    public int CountLive<T>() where T : class =>
        Runtime.Scenes.ActiveScene.Objects.Concat(Runtime.Scenes.Persistent.Objects)
            .Count(o => !o.IsRemoving && o.Exists && o.GetComponent<T>() is not null);

    public void Dispose() => Runtime.Dispose();
}
