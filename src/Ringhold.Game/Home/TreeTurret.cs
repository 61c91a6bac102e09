using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Home;

/// <summary>A node of the research tree: it opens its kind's permanent-upgrade panel once every link
/// leading into it is reached. A kind that cannot fight yet stays locked whatever its links say.</summary>
public class TreeTurret : Component
{
    private static Color LockedImage => Palette.Current.Shade.WithAlpha(0.2f);

    /// <summary>The kind's roster entry; none for the tower's node.</summary>
    public ListTurret? listTurret;
    public HomeKind turret = null!;
    public List<TreeLine> preLine = [];
    public List<TreeLine> nextLine = [];
    public int totalLevel;
    public Button treeButton = null!;
    public Text? nameText;
    public ShapeIcon? turretImage;

    /// <summary>While locked: the kind's outline behind its image and its name in a dim label, so the
    /// player sees what will open.</summary>
    public ShapeIcon? silhouette;
    public Text? lockedName;
    public UpgradeControllCoin uCon = null!;

    private bool loaded;

    /// <summary>The first pass: the kind's total level from its saved track levels, and the links it
    /// reaches. Whether the node itself opens waits for the second pass, when every node has loaded.</summary>
    protected override void Awake()
    {
        if (listTurret is not null) turret = HomeKind.Of(listTurret.turret);
        turretImage?.Shapes = turret.TurretIcon;
        // One flat colour over every shape: the kind's outline, not its colours.
        silhouette?.Shapes = [.. turret.TurretIcon.Select(s => s with { Color = Color.White })];
        totalLevel = 0;
        foreach (var track in turret.Tracks) totalLevel += SavedLevel.Read(Store, turret.TurretName, track.UpgradeName, track.MaxLevel);
        loaded = true;
        LevelUp(0);
    }

    protected override void Start() => CheckActivate();

    public void TreeButton() => uCon.DisplayUpgrade(listTurret, this);

    /// <summary>Levels bought: the total grows and the links not yet reached are tested again.</summary>
    public void LevelUp(int delta)
    {
        totalLevel += delta;
        foreach (var line in nextLine)
            if (!line.achieve) line.SetLine(totalLevel);
    }

    /// <summary>Usable when every incoming link is reached; a node that has not loaded yet ignores
    /// the request.</summary>
    public void CheckActivate()
    {
        if (!loaded) return;
        bool usable = true;
        foreach (var line in preLine) usable &= line.achieve;
        nameText?.Value = usable ? turret.TurretName : "";
        treeButton.SetInteractable(usable, usable ? "" : Requirement());
        turretImage?.Color = usable ? Color.White : LockedImage;
        silhouette?.GameObject.SetActive(!usable);
        lockedName?.Value = usable ? "" : turret.TurretName;
    }

    /// <summary>What the links not yet reached ask: "Needs 10 levels of Common" (and of each other kind).</summary>
    private string Requirement()
    {
        var needs = new List<string>();
        foreach (var line in preLine)
            if (!line.achieve && line.fromTurret is not null) needs.Add(Words.Format("home.tree.levelsOf", line.requireLevel, line.fromTurret.turret.TurretName));
        return Words.Format("home.tree.needs", string.Join(Words.Get("home.tree.and"), needs));
    }
}
