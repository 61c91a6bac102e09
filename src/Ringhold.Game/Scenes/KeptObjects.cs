using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using Ringhold.Game.Settings;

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

    /// <summary>The network time, built with the first home scene and kept to the end of the run; a
    /// later home scene gets the same one back, still linked to the first home's offline window.</summary>
    public static NtpDate EnsureNetworkTime(Scene scene, NtpSettings settings, IAwayTimeReceiver? offline)
    {
        var kept = scene.Runtime.Scenes.FindWithTag(NtpDate.Tag)?.GetComponent<NtpDate>();
        if (kept is not null) return kept;
        var root = scene.CreateObject(NtpDate.Tag);
        root.Tag = NtpDate.Tag;
        var ntp = root.AddComponent<NtpDate>();
        ntp.settings = settings;
        ntp.offlineControll = offline;
        scene.Runtime.Scenes.DontDestroyOnLoad(root);
        return ntp;
    }

    /// <summary>Builds a copy whatever exists already; a copy that finds another removes itself.</summary>
    internal static DontDestroy Create(Scene scene, SoundBank sounds) =>
        scene.Instantiate(Template(sounds), Vector3.Zero).GetComponent<DontDestroy>()!;

    private static Template Template(SoundBank sounds) => new(DontDestroy.Tag, root =>
    {
        root.Tag = DontDestroy.Tag;
        var music = root.AddComponent<AudioSource>();
        music.Loop = true;
        float master = PlayerSettings.For(root.Scene.Runtime).MasterShare;
        music.Level = MixLevels.Music * master;
        var bgm = root.AddComponent<AudioBGM>();
        bgm.audioSource = music;
        bgm.homeClip.AddRange(sounds.HomeTracks);
        bgm.battleClip.AddRange(sounds.BattleTracks);

        var se = root.AddComponent<AudioSE>();
        se.audioSource = root.AddComponent<AudioSource>();
        se.audioSource.Level = MixLevels.Effects * master;
        se.clip.AddRange(sounds.Effects);
        var battle = root.AddComponent<BattleSounds>();
        battle.audioSource = se.audioSource;
        battle.clip.AddRange(sounds.BattleSounds);

        var keep = root.AddComponent<DontDestroy>();
        keep.audioSE = se;
        keep.audioBGM = bgm;
        keep.battleSounds = battle;
    });
}
