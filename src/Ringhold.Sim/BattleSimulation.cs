/*
 * Runs one battle without a screen and returns its figures. Run may swap the content's enemy list
 * for the asked one, calls Play, and puts the usual list back afterwards. Play prepares a profile,
 * loads the battle scene, ticks the runtime in fixed steps until a stop condition holds, then
 * gathers damage and totals into a BattleSummary. Tier, cash and coins are static game state, so
 * two battles must not run at once in a process.
 */
using System.Diagnostics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Turrets;

namespace Ringhold.Sim;

/// <summary>Plays one battle headless at a fixed 1/60 s step until the tower falls or the asked
/// number of waves is done.</summary>
public static class BattleSimulation
{
    /// <summary>A battle that never ends (a formation too strong for its tier) stops after this long.</summary>
    public const double MaxGameSeconds = 6 * 60 * 60;

    /// <summary>
    /// The content belongs to the caller and is changed in place for the battle, which is why the
    /// enemy list is restored in a finally.
    /// </summary>
    public static BattleSummary Run(SimOptions options, GameContent content)
    {
        var usualEnemies = content.Set.Battle.EnemyObj;
        if (options.Enemies is { } enemies)
        {
            // Ids are checked against enemies and bosses before anything is replaced, so an
            // unknown one throws with the content unchanged.
            foreach (string id in enemies)
                if (!content.Set.Enemies.Concat(content.Set.Bosses).Any(e => e.Id == id))
                    throw new ArgumentException("--enemies: no enemy is called " + id);
            // A wave draws a common enemy and rarer ones: one foe alone stands in both roles.
            content.Set.Battle.EnemyObj = enemies.Count == 1 ? [enemies[0], enemies[0]] : [.. enemies];
        }
        try
        {
            return Play(options, content);
        }
        finally
        {
            content.Set.Battle.EnemyObj = usualEnemies;
        }
    }

    private static BattleSummary Play(SimOptions options, GameContent content)
    {
        // Without a given profile the battle gets a new temporary folder, so no earlier save leaks
        // into it.
        string profile = options.Profile ?? Directory.CreateTempSubdirectory("ringhold-sim-").FullName;
        Directory.CreateDirectory(profile);
        using var log = new DeviceLog();
        using var runtime = new GameRuntime(new GameRuntimeSetup
        {
            SaveBackend = new FileSaveBackend(profile, log),
            Log = log,
            Seed = options.Seed,
            FixedStep = true,
        });
        SceneCatalog.Register(runtime, content);
        // The profile writes run in this order on one store, all before the scene loads: a maxed
        // profile first, then the formation, then the single raised row.
        if (options.Maxed) MaxedProfile.Write(runtime.Store, content, options.Without);
        if (options.Formation is { } formation) Formation.Write(runtime.Store, content, formation);
        if (options.Raise is { } row) ProfileRow.SetLevel(runtime.Store, content, row, top => top);
        Tier.tier = options.Tier;
        Cash.cash = 0f;
        // Coins are not reset as cash is, so the summary reports the difference from this balance.
        float coinsBefore = Coin.coin;
        var scene = runtime.LoadFirstScene(SceneCatalog.BattleScene);
        if (options.Buy) scene.CreateObject("Scripted player").AddComponent<GreedyBuyer>();
        var tower = scene.FindComponent<Tower>()!;
        var spawner = scene.FindComponent<CreateEnemy>()!;

        using var byEnemy = new DamageByEnemy();
        // Started after loading, so the wall time covers the ticks alone.
        var clock = Stopwatch.StartNew();
        long frames = 0;
        bool gameOver = false;
        // Running into the time cap leaves gameOver false, just as finishing the asked waves does.
        while (runtime.Time.GameTime < MaxGameSeconds)
        {
            runtime.Tick(GameRuntime.ModelStep);
            frames++;
            if (!tower.active)
            {
                gameOver = true;
                break;
            }
            // The spawner's wave is the one in progress, so one less is done: with 10 waves asked,
            // the loop ends when it reads 11. Zero waves means no limit.
            if (options.Waves > 0 && spawner.wave - 1 >= options.Waves) break;
        }
        clock.Stop();

        var damage = new SortedDictionary<string, float>(StringComparer.Ordinal);
        // Turrets sharing a name are summed, so two that dealt 120 and 80 give one entry of 200.
        // The tower is itself a Turret and is left out.
        foreach (var o in scene.Objects)
            if (o.GetComponent<Turret>() is { } turret and not Tower)
                damage[turret.turretName] = damage.GetValueOrDefault(turret.turretName) + turret.damageDealt;
        return new BattleSummary(
            spawner.wave - 1, gameOver, runtime.Time.GameTime, frames, clock.Elapsed.TotalSeconds,
            spawner.kills, Coin.coin - coinsBefore, damage, byEnemy.ByKind);
    }
}
