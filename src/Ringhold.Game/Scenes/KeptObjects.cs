using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Scenes;

/// <summary>The object kept across scene loads: the music player, the effects player and the stage
/// hand-off, tagged "DontDestroy".</summary>
public static class KeptObjects
{
    /// <summary>The kept object, built into the scene when no scene has one yet.</summary>
    public static DontDestroy Ensure(Scene scene, SoundBank sounds) => Find(scene.Runtime) ?? Create(scene, sounds);

    /// <summary>The kept object, or null before the first scene that builds it.</summary>
    public static DontDestroy? Find(GameRuntime runtime) =>
        runtime.Scenes.FindWithTag(DontDestroy.Tag)?.GetComponent<DontDestroy>();

    /// <summary>Builds a copy whatever exists already; a copy that finds another removes itself.</summary>
    internal static DontDestroy Create(Scene scene, SoundBank sounds) =>
        scene.Instantiate(Template(sounds), Vector3.Zero).GetComponent<DontDestroy>()!;

    private static Template Template(SoundBank sounds) => new(DontDestroy.Tag, root =>
    {
        root.Tag = DontDestroy.Tag;
        var music = root.AddComponent<AudioSource>();
        music.Loop = true;
        var bgm = root.AddComponent<AudioBGM>();
        bgm.audioSource = music;
        bgm.homeClip.AddRange(sounds.HomeTracks);
        bgm.battleClip.AddRange(sounds.BattleTracks);

        var se = root.AddComponent<AudioSE>();
        se.audioSource = root.AddComponent<AudioSource>();
        se.clip.AddRange(sounds.Effects);

        var keep = root.AddComponent<DontDestroy>();
        keep.audioSE = se;
        keep.audioBGM = bgm;
    });
}
