namespace Ringhold.Game.Turrets;

/// <summary>The multi-lock turret: the base tracks, nothing more.</summary>
public class MultiLock : Turret;
