namespace Ringhold.Game.Turrets;

/// <summary>The salvo: the base tracks, nothing more.</summary>
public class Salvo : Turret;
