using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>Turns every muzzle of a turret to point straight out from the turning part's pivot, so
/// muzzles set on an arc fire as a fan and muzzles set round the pivot fire all round.</summary>
public static class MuzzleFan
{
    public static void Radial(Range range)
    {
        foreach (var flash in range.muzzleSp)
        {
            var muzzle = flash.Transform;
            var p = muzzle.LocalPosition;
            if (p.X != 0f || p.Y != 0f) muzzle.LocalAngle = MathF.Atan2(p.Y, p.X) * Angles.Rad2Deg;
        }
    }
}
