using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Home;

/// <summary>The home's first-hour hints, each at its moment: after the first battle, that its coins
/// buy upgrades; with the first gems, what they buy; on the research tree, how a locked kind opens.
/// The formation's "tap the tower" line goes for good once the places have been shown. The tree's hint
/// stands over the Upgrades tab, on the tree's last and furthest row, so the nodes a new player taps
/// first (the common turret and the tower) and their links stay in view.</summary>
public class HomeGuidance : Component
{
    public Hints hints = null!;
    public HomeControll pages = null!;
    public TowerPreset towerPreset = null!;
    public RectTransform upgradesTab = null!;
    public RectTransform teamTab = null!;

    /// <summary>The formation page's line "Tap the tower to show the free places".</summary>
    public GameObject tapTowerLine = null!;

    protected override void Start() => tapTowerLine.SetActive(!hints.WasShown(Hint.TapTower));

    protected override void Update()
    {
        if (tapTowerLine.ActiveSelf && PlacesShown())
        {
            hints.Done(Hint.TapTower);
            tapTowerLine.SetActive(false);
        }
        if (pages.preNum == HomeControll.UpgradePage)
        {
            hints.Done(Hint.SpendCoins);
            hints.Show(Hint.LockedKind, upgradesTab);
        }
        else if (Coin.coin > 0f && Store.GetInt(SaveKeys.Wave(0), 0) > 0) hints.Show(Hint.SpendCoins, upgradesTab);
        if (Gem.gem > 0f) hints.Show(Hint.FirstGems, teamTab);
    }

    private bool PlacesShown()
    {
        var places = towerPreset.tPlace;
        for (int i = 0; i < places.Count; i++)
            if (places[i].GameObject.ActiveSelf) return true;
        return false;
    }
}
