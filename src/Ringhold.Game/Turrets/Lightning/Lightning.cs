namespace Ringhold.Game.Turrets;

/// <summary>The lightning turret: damage per enemy struck, shots per second, range, rotation speed,
/// then the radius around the target in which the strike arcs on to further enemies.</summary>
public class Lightning : Turret
{
    public RangeLightning rangeLightning = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        rangeLightning.chainRange = ValueOf(TrackRole.ChainRange);
    }
}
