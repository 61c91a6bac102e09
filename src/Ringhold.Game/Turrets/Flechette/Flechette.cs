namespace Ringhold.Game.Turrets;

/// <summary>The flechette: the base tracks; its darts pierce with the chance their template gives.</summary>
public class Flechette : Turret;
