using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Screen;

/// <summary>The real battle scene on the game's own content, driven by a scripted pointer: taps,
/// drags, the wheel and pinches go through the event system exactly as the window's do.</summary>
public sealed class Stage1World : SceneWorld
{
    public const string CommonName = "Common";

    /// <summary>Where the first-run preset stands the two starting turrets.</summary>
    public static readonly int[] StartPlaces = FirstSetUp.StartPlaces;

    /// <summary>Builds the battle after the save has been prepared; the first frame (every start) has run.</summary>
    public Stage1World(Action<SaveStore>? save = null, IAudioDevice? audio = null)
        : base(new GameContent(ContentSet.LoadDefault()), Stage1.SceneName, save, audio: audio)
    {
    }

    public float TimeScale => Runtime.Time.TimeScale;

    public Tower Tower => Find<Tower>();
    public TurretSelect Select => Find<TurretSelect>();
    public UpgradeControll Upgrade => Find<UpgradeControll>();
    public TouchControll Touch => Find<TouchControll>();
    public Multiplier Multiplier => Find<Multiplier>();
    public Cash CashCounter => Find<Cash>();
    public TimeScale Speed => Find<TimeScale>();
    public Menu Menu => Find<Menu>();
    public Result Result => Find<Result>();
    public CreateEnemy Spawner => Find<CreateEnemy>();
    public Coin CoinCounter => Find<Coin>();

    /// <summary>The button on the object of that name.</summary>
    public Button Control(string name) =>
        Scene.Objects.Single(o => o.Name == name && o.GetComponent<Button>() is not null).GetComponent<Button>()!;

    public Turret TurretAt(int place) =>
        Turrets.Single(t => Vector2.Distance(t.Transform.Position2, Select.tPlace[place].pos) < 0.01f);

    /// <summary>The indices of the places shown.</summary>
    public List<int> ShownPlaces => [.. Select.tPlace.Select((p, i) => (p, i)).Where(x => x.p.GameObject.ActiveSelf).Select(x => x.i)];

    /// <summary>A fresh profile's roster after the first-run setup, with the given copies of the common turret:
    /// the common kind in team slot 0 and on the two starting places.</summary>
    public static void Roster(SaveStore store, int commonCopies)
    {
        store.SetInt(SaveKeys.FirstSetup, 1);
        store.SetInt(SaveKeys.TurretCount(CommonName), commonCopies);
        store.SetInt(SaveKeys.TeamTurret(0), 0);
        foreach (int place in StartPlaces) store.SetInt(SaveKeys.TowerPreset(place), 0);
    }

    /// <summary>Down at one point, moves in equal steps to another, up there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Input.Position = from;
        Input.Held = true;
        Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            Input.Position = Vector2.Lerp(from, to, (float)i / steps);
            Frames(1);
        }
        Input.Held = false;
        Frames(1);
    }

    public void Wheel(float notches, Vector2 at)
    {
        Input.Position = at;
        Input.Wheel = notches;
        Frames(1);
    }

    /// <summary>Two fingers down at a distance apart around a point, spread to another distance in
    /// steps; then the second finger lifts and the first drags on by <paramref name="dragOn"/> before
    /// it lifts. A late second finger lands a frame after the first went down, as on a real screen.</summary>
    public void Pinch(Vector2 around, float fromDistance, float toDistance, bool lateSecondFinger = false, Vector2 dragOn = default, int steps = 8)
    {
        void Fingers(float d)
        {
            Input.Touches.Clear();
            Input.Touches.Add(around - new Vector2(d / 2f, 0f));
            Input.Touches.Add(around + new Vector2(d / 2f, 0f));
        }

        Input.Position = around - new Vector2(fromDistance / 2f, 0f);
        Input.Held = true;
        if (lateSecondFinger) Frames(1);
        Fingers(fromDistance);
        Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            Fingers(fromDistance + (toDistance - fromDistance) * i / steps);
            Frames(1);
        }
        var first = Input.Touches[0];
        Input.Touches.Clear();
        for (int i = 1; i <= steps; i++)
        {
            Input.Position = first + dragOn * i / steps;
            Frames(1);
        }
        Input.Held = false;
        Frames(1);
    }

    /// <summary>The tower falls at once, as under the last enemy blow.</summary>
    public void FellTower() => Tower.DamageTower(Tower.health + 1f, Vector2.UnitY);
}
