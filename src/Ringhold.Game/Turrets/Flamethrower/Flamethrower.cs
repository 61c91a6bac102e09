namespace Ringhold.Game.Turrets;

/// <summary>The flamethrower: the base tracks plus how long its puffs set enemies burning.</summary>
public class Flamethrower : Turret
{
    public RangeThrower rangeThrower = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        rangeThrower.flameDuration = ValueOf(TrackRole.FlameDuration);
    }
}
