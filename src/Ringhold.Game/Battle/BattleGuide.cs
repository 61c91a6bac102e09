using Ringhold.Engine;
using Ringhold.Game.Guidance;

namespace Ringhold.Game.Battle;

/// <summary>The first battles' hints, each once: a moment after the start, what the speed bar does;
/// when the cash first covers an upgrade, where upgrades are bought; on the first result that earned
/// coins, where the coins go. A hint the player has already acted on never shows, and one that shows
/// goes once it is done. When all have been seen the guide stops looking.</summary>
public class BattleGuide : Component
{
    public Hints? hints;
    public TimeScale speed = null!;
    public RectTransform speedBar = null!;
    public AffordableMarks marks = null!;
    public UpgradeControll upgrade = null!;
    public RectTransform towerPanel = null!;
    public Result result = null!;
    public RectTransform resultPanel = null!;

    /// <summary>Real seconds into the battle before the speed bar's hint, so the player first sees the battle run.</summary>
    public float speedHintDelay = 3f;

    /// <summary>Real seconds a battle hint stays when the player neither acts on it nor skips it: long
    /// enough to read, short enough not to hide the battle, and the next hint can follow.</summary>
    public float hintSeconds = 10f;

    private float waited;
    private float shownFor;
    private float speedWhenShown;
    private bool speedSeen, upgradeSeen, resultSeen;

    protected override void Start()
    {
        if (hints is null)
        {
            Enabled = false;
            return;
        }
        speedSeen = hints.WasShown(Hint.BattleSpeed);
        upgradeSeen = hints.WasShown(Hint.BattleUpgrade);
        resultSeen = hints.WasShown(Hint.FirstResult);
    }

    protected override void Update()
    {
        var h = hints!;
        if (result.canvas is { ActiveSelf: true })
        {
            ResultShown(h);
            return;
        }
        if (h.IsShowing(Hint.BattleSpeed) && speed.timeSpeed != speedWhenShown) h.Done(Hint.BattleSpeed);
        // The speed bar's hint stands where the sheets open: it gives way to them.
        if (h.IsShowing(Hint.BattleSpeed) && SheetOpen) h.Skip();
        if (h.IsShowing(Hint.BattleSpeed) || h.IsShowing(Hint.BattleUpgrade))
        {
            shownFor += Time.UnscaledDeltaTime;
            if (shownFor >= hintSeconds) h.Skip();
        }
        if (h.showing is null) shownFor = 0f;
        if (upgrade.turret is not null && (!upgradeSeen || h.IsShowing(Hint.BattleUpgrade)))
        {
            h.Done(Hint.BattleUpgrade);
            upgradeSeen = true;
        }
        if (!speedSeen)
        {
            waited += Time.UnscaledDeltaTime;
            if (waited >= speedHintDelay && !SheetOpen && h.Show(Hint.BattleSpeed, speedBar))
            {
                speedSeen = true;
                speedWhenShown = speed.timeSpeed;
            }
        }
        if (!upgradeSeen && marks.AnyMarked && h.Show(Hint.BattleUpgrade, towerPanel)) upgradeSeen = true;
        if (speedSeen && upgradeSeen && resultSeen) Enabled = false;
    }

    private bool SheetOpen => upgrade.upgradeCanvas.ActiveSelf || upgrade.tSelect.turretCanvas is { ActiveSelf: true };

    /// <summary>The battle's hints give way to the result's, which says where the coins earned go.</summary>
    private void ResultShown(Hints h)
    {
        if (h.IsShowing(Hint.BattleSpeed) || h.IsShowing(Hint.BattleUpgrade)) h.Skip();
        if (!resultSeen && result.earnCoin > 0f && h.Show(Hint.FirstResult, resultPanel)) resultSeen = true;
        Enabled = false;
    }
}
