using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>Credits damage to the turret it came from, whether a hit or a tick of the burning or
/// poison that turret left on the enemy.</summary>
public static class HitCredit
{
    /// <summary>Told of all credited damage with the enemy it lands on, before the enemy takes it;
    /// unset in the game, the simulator listens to tell the damage apart by enemy.</summary>
    public static Action<Turret, Enemy, float>? Struck;

    public static void Credit(Turret turret, Enemy target, float dealt)
    {
        turret.damageDealt += dealt;
        Struck?.Invoke(turret, target, dealt);
    }
}
