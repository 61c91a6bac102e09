/*
 * Fixes which picture covers which: a higher number is drawn over a lower one, and the gaps let a
 * layer be added without renumbering the others.
 */
namespace Ringhold.Game.Content;

/// <summary>Sorting orders of the battlefield's pictures, bottom to top.</summary>
public static class DrawOrder
{
    public const int Places = -10;
    public const int Tower = 0;
    public const int TurretBase = 10;
    public const int TurretBarrel = 15;
    public const int RangeCircle = 18;
    public const int Enemy = 20;
    public const int Shot = 30;
    public const int Effect = 40;
    public const int Focus = 50;
    public const int UpgradeMark = 55;
    public const int Number = 60;
}
