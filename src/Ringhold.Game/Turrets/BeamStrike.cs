using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>The strike of the laser's beam and the railgun's bolt: a circle swept from the turret's
/// pivot out through muzzle 0 (which lies on the aiming axis) for the beam's length; every enemy it
/// touches, up to the buffer's size, takes the turret's full damage with its own critical roll. The
/// start circle counts too, so enemies beside or just behind the pivot are struck.</summary>
public static class BeamStrike
{
    /// <summary>Strikes along the barrel and leaves the hit effect on each enemy struck; returns how many the cast found.</summary>
    public static int Fire(Range range, float radius, float length, Hit2D[] results, Template? hitObj)
    {
        var origin = new Vector2(range.pos.X, range.pos.Y);
        var direction = range.muzzleform.Count > 0 ? range.muzzleform[0].Position2 - origin : Vector2.Zero;
        // A kind drawn without a muzzle off its pivot still aims along its barrel.
        if (direction.LengthSquared() < 1e-8f) direction = range.rollform.Up;
        int count = range.Physics.CircleCast(origin, radius, direction, length, Layers.EnemyMask, results);
        var turret = range.turret;
        for (int i = 0; i < count; i++)
        {
            var struck = results[i].GameObject;
            if (struck.GetComponent<Enemy>() is { } target) CriticalRoll.Strike(range.Random, turret, turret.damage, target);
            if (hitObj is not null) range.Instantiate(hitObj, struck.Transform.Position);
        }
        return count;
    }
}
