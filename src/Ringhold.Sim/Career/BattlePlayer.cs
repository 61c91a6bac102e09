using Ringhold.Engine;
using Ringhold.Game.Battle;

namespace Ringhold.Sim.Career;

/// <summary>A player in battle: on the first frame, once the speed bar has restored its speed, runs
/// it to its top; the buying and the placing of turrets are the in-battle buyer's.</summary>
public sealed class BattlePlayer : Component
{
    private bool done;

    protected override void Update()
    {
        if (done) return;
        done = true;
        var speed = GameObject.Scene.FindComponent<TimeScale>(includeInactive: true);
        if (speed is null) return;
        while (speed.fastButton is not { Interactable: false } && speed.timeSpeed < speed.maxTimeSpeed) speed.FastButton();
    }
}
