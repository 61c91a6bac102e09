namespace Ringhold.Game.Turrets;

/// <summary>The common turret: damage, attack speed, range and rotation speed, nothing more.</summary>
public class Common : Turret;
