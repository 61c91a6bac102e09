using System.Globalization;
using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>The one object kept from the first home scene to the end of the run, with the music and
/// effects players, and the hand-off to the battle stages. A second copy, brought by a home scene
/// loaded again, removes itself so that the first stays the only one.</summary>
public class DontDestroy : Component
{
    public const string Tag = "DontDestroy";
    public const string StagePrefix = "Stage";

    /// <summary>The objects found with the tag when this one loaded.</summary>
    public List<GameObject> dontDestroyObj = [];
    public AudioSE audioSE = null!;
    public AudioBGM audioBGM = null!;
    public BattleSounds battleSounds = null!;

    protected override void Awake()
    {
        dontDestroyObj.Clear();
        Runtime.Scenes.ActiveScene.FindAllWithTag(Tag, dontDestroyObj);
        Runtime.Scenes.Persistent.FindAllWithTag(Tag, dontDestroyObj);
        if (dontDestroyObj.Count == 1) Runtime.Scenes.DontDestroyOnLoad(GameObject);
        else Destroy(GameObject);
    }

    /// <summary>Opens the battle scene of the stage (the stage buttons) and answers with the click.</summary>
    public void LoadStage(int stageNum)
    {
        string scene = string.Create(CultureInfo.InvariantCulture, $"{StagePrefix}{stageNum}");
        if (Runtime.Scenes.IsRegistered(scene)) Runtime.Scenes.LoadScene(scene);
        else Log.Write("no stage " + scene);
        audioSE.ButtonClick();
    }
}
