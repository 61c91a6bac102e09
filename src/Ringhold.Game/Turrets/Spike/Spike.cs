namespace Ringhold.Game.Turrets;

/// <summary>The spike turret: damage per bullet, volleys per second, range (also the bullets'
/// reach). It spins at the rotation speed of its template.</summary>
public class Spike : Turret;
