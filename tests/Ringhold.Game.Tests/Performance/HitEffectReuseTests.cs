using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Enemies;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Performance;

/// <summary>Turrets pounding a crowd that never falls: once the first shots and their hits' effects
/// have finished, every later shot and hit brings one of them back, so a steady battle makes no new
/// shot or effect objects.</summary>
[Collection("GameGlobals")]
public sealed class HitEffectReuseTests
{
    private const int Common = 0;
    private const int Cannon = 1;

    [Theory]
    [InlineData(Common, "Common spark")]
    [InlineData(Cannon, "Explosion")]
    [InlineData(Common, "Common shot")]
    [InlineData(Cannon, "Cannon shot")]
    public void A_steady_battle_makes_no_new_shots_or_hit_effects_once_the_first_have_finished(int kind, string effect)
    {
        using var world = new BattleWorld();
        Menu.displayNumber = false;
        var crowd = new List<Enemy>();
        for (int i = 0; i < 9; i++) crowd.Add(world.PlaceEnemy(new Vector2(0.5f * (i % 3) - 0.5f, 0.5f * (i / 3) - 0.5f)));
        foreach (var at in new[] { new Vector2(-2f, 0f), new Vector2(2f, 0f), new Vector2(0f, 2f), new Vector2(0f, -2f) })
            world.AddTurret(kind, at);
        var made = new HashSet<GameObject>();
        Watch(world, effect, seconds: 4f, made);
        float healthBefore = crowd.Sum(e => e.health);

        var seen = new HashSet<GameObject>();
        Watch(world, effect, seconds: 4f, seen);

        Assert.True(crowd.Sum(e => e.health) < healthBefore, "the turrets stopped hitting");
        Assert.NotEmpty(seen);
        Assert.Subset(made, seen);
    }

    /// <summary>Adds every effect object showing at the end of each frame.</summary>
    private static void Watch(BattleWorld world, string effect, float seconds, HashSet<GameObject> seen)
    {
        for (int frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            world.Frames(1);
            foreach (var o in world.Scene.Objects)
                if (o.Name == effect) seen.Add(o);
        }
    }
}
