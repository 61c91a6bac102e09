using Ringhold.Engine;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Home;

/// <summary>The way into battle: straight in while a turret stands in the formation; with none, a
/// question first, since no turret would fight.</summary>
public class BattleStart : Component
{
    public TowerPreset towerPreset = null!;

    /// <summary>The question "No turrets will fight — start anyway?".</summary>
    public GameObject askFrame = null!;

    /// <summary>Loads the battle.</summary>
    public Action startBattle = null!;

    protected override void Awake() => askFrame.SetActive(false);

    public bool IsAsking => askFrame.ActiveSelf;

    public void BattleButton()
    {
        if (towerPreset.placedTurret.Exists(t => t is not null)) startBattle();
        else askFrame.SetActive(true);
    }

    public void StartAnyway()
    {
        askFrame.SetActive(false);
        startBattle();
    }

    public void Cancel() => askFrame.SetActive(false);
}
