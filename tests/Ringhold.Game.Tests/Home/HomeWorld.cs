using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;
using Ringhold.Game.Tests.Screen;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Home;

/// <summary>The real home scene in a headless runtime on a memory store at a fixed step, driven by a
/// scripted pointer through the event system, on the given content (the home fixture by default).
/// The battle scene is registered too, so what is bought here can be checked in the next battle.
/// Resets the game's globals.</summary>
public sealed class HomeWorld : SceneWorld
{
    /// <summary>Builds the home after the save has been prepared; the first frame (every start) has run.</summary>
    public HomeWorld(Action<SaveStore>? save = null, ContentSet? content = null, Action<GameRuntime>? before = null)
        : base(new GameContent(content ?? HomeFixture.Parse()), HomeScene.SceneName, store =>
        {
            // Answered before, so the sponsor service's question does not cover the home; no card loads.
            store.SetString(SaveKeys.SponsorConsent, ConsentService.Declined);
            // Seen, so that no first-time hint covers what a test taps; the hints' own tests unsee them.
            foreach (var hint in Hint.All) store.SetInt(hint.SaveKey, 1);
            save?.Invoke(store);
        }, before)
    {
    }

    /// <summary>Notes the last home reward a day before the test clock's start, so the next is due.</summary>
    public static void RewardDue(SaveStore store) =>
        store.SetString(SaveKeys.HomeRewardTime, SavedDate.Encode(FixedClock.Start - TimeSpan.FromDays(1)));

    public TowerPreset Preset => Find<TowerPreset>();
    public TouchControllHome Touch => Find<TouchControllHome>();
    public TeamTurret Team => Find<TeamTurret>();
    public UpgradeControllCoin CoinPanel => Find<UpgradeControllCoin>();
    public UtilityControll UtilityPanel => Find<UtilityControll>();
    public TreeZoom Zoom => Find<TreeZoom>();
    public HomeControll Pages => Find<HomeControll>();

    public List<T> All<T>() where T : class =>
        [.. Scene.Objects.Where(o => o.Exists && !o.IsRemoving).Select(o => o.GetComponent<T>()).OfType<T>()];

    /// <summary>The roster entry and tree node of a kind, by name ("Tower" for the tower's node).</summary>
    public ListTurret Entry(string kind) => All<ListTurret>().Single(e => e.turret.Kind.TurretName == kind);

    public TreeTurret Node(string kind) => All<TreeTurret>().Single(n => n.turret.TurretName == kind);

    public UtilityUpgrade Utility(string name) => All<UtilityUpgrade>().Single(u => u.upgradeName == name);

    /// <summary>The kind standing on each place, -1 for none.</summary>
    public int[] Standing => [.. Preset.tPlace.Select(p => Turrets.FirstOrDefault(t => Vector2.Distance(t.Transform.Position2, p.pos) < 0.01f)?.turretNum ?? -1)];

    public List<int> ShownPlaces => [.. Preset.tPlace.Select((p, i) => (p, i)).Where(x => x.p.GameObject.ActiveSelf).Select(x => x.i)];

    public void TapPlace(int place) => TapWorld(Preset.tPlace[place].pos);

    /// <summary>Taps the middle of a control, after checking that it shows, is enabled and nothing covers it there.</summary>
    public override void Press(Component control)
    {
        Assert.True(control is not Button button || button.Interactable, control.GameObject.Name + " is disabled");
        base.Press(control);
    }

    /// <summary>Opens a page through its tab.</summary>
    public void OpenPage(int page) => Press(Pages.button[page]);

    /// <summary>Tower, place, then the list button of a team slot: a turret of that slot's kind on the place.</summary>
    public void PlaceFromSlot(int place, int slot)
    {
        TapWorld(Vector2.Zero);
        TapPlace(place);
        Press(Preset.turretButton[slot]);
    }

    /// <summary>The battle button, then the frames that load and start the battle.</summary>
    public BattleView GoToBattle()
    {
        Press(Scene.Objects.Single(o => o.Name == "Battle").GetComponent<Button>()!);
        Frames(2);
        Assert.Equal(Stage1.SceneName, Scene.Name);
        return new BattleView(this);
    }
}

/// <summary>What the battle that follows the home shows of the home's purchases.</summary>
public sealed class BattleView(HomeWorld world)
{
    public TurretSelect Select => world.Find<TurretSelect>();
    public Tower Tower => world.Find<Tower>();
    public Multiplier Multiplier => world.Find<Multiplier>();
    public TimeScale Speed => world.Find<TimeScale>();
    public List<Turret> Turrets => world.Turrets;

    public int[] Standing => [.. Select.tPlace.Select(p => Turrets.FirstOrDefault(t => Vector2.Distance(t.Transform.Position2, p.pos) < 0.01f)?.turretNum ?? -1)];
}
