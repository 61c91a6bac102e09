using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Services;

/// <summary>Tells the player, for as long as it lasts, that progress is not being saved, why, and
/// where the save lives; it goes away by itself once a write succeeds again.</summary>
public class SaveNotice : Component
{
    public static string Heading => Words.Get("saveNotice.heading");
    public static string FolderLead => Words.Get("saveNotice.folder");

    /// <summary>The most characters of the folder the banner's line holds; a longer one keeps its end,
    /// where the folder's own name is.</summary>
    public const int FolderChars = 64;

    public GameObject panel = null!;
    public Text reasonText = null!;
    public Text folderText = null!;

    private SaveProblem? shown;

    protected override void Start() => Show(Store.Problem);

    protected override void Update()
    {
        var problem = Store.Problem;
        if (problem != shown) Show(problem);
    }

    private void Show(SaveProblem? problem)
    {
        shown = problem;
        panel.SetActive(problem is not null);
        if (problem is null) return;
        reasonText.Value = Heading + SaveProblemWords.Reason(problem);
        string folder = problem.Folder;
        folderText.Value = FolderLead + (folder.Length <= FolderChars ? folder : "…" + folder[^(FolderChars - 1)..]);
    }
}
