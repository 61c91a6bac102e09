namespace Ringhold.Game.Turrets;

/// <summary>A dart: pierces like the sniper's bullet, with the chance its template gives.</summary>
public class ProjectileFlechette : ProjectileSniper;
