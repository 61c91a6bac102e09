namespace Ringhold.Game.Turrets;

/// <summary>Fires a fan of darts, like the salvo fires its bullets: every barrel at once, each
/// along its own direction.</summary>
public class RangeFlechette : RangeSalvo;
