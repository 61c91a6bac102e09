/*
 * Enforces the rules that tie the turret, tower, enemy and battle definitions together. Check runs
 * one method per file, and those share the helpers for tracks, roles, shapes, colours and enemy
 * references. Each rule throws a ContentException at the first breach, so an author sees one
 * problem at a time and later steps may rely on what earlier ones proved. Nothing is changed or
 * repaired, and the only shared state is the fixed set of shape names.
 */
namespace Ringhold.Game.Content;

/// <summary>Checks every rule the game's code relies on, so bad data stops the game at load with a
/// message naming the file, the entry and the field, never with a crash later.</summary>
internal static class ContentValidator
{
    /// <summary>
    /// Valid modes run from 0 to TargetModes - 1; the message in CheckTurrets spells out the range
    /// 0 to 5, so it has to change along with this number.
    /// </summary>
    public const int TargetModes = 6;

    /// <summary>
    /// Names match by exact case: "roundedBox" passes and "roundedbox" is refused.
    /// </summary>
    private static readonly HashSet<string> Shapes = new(StringComparer.Ordinal)
    {
        "circle", "ring", "box", "roundedBox", "polygon", "star", "diamond", "capsule", "triangle",
    };

    public static void Check(ContentSet set)
    {
        // Enemies go before the battle, so by the time CheckBattle looks up ids in the two enemy
        // lists, those ids are known to be filled in and unique.
        CheckTurrets(set.Turrets);
        CheckTower(set.Tower);
        CheckEnemies(set);
        CheckBattle(set);
    }

    private static void CheckTurrets(IReadOnlyList<TurretKindDef> kinds)
    {
        const string file = ContentSet.TurretsFile;
        if (kinds.Count == 0) throw ContentException.At(file, "kinds", "kinds", "the list is empty");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            // Built before the name is checked, so the list index still identifies a kind whose
            // name is empty: "kinds[0] ()".
            string entry = "kinds[" + i + "] (" + kind.TurretName + ")";
            if (kind.TurretName.Length == 0) throw ContentException.At(file, entry, "turretName", "is empty");
            // The name is reserved because CheckTower demands it of the tower itself.
            if (kind.TurretName == "Tower") throw ContentException.At(file, entry, "turretName", "\"Tower\" belongs to the tower");
            if (!names.Add(kind.TurretName)) throw ContentException.At(file, entry, "turretName", "is used by another kind");
            // The family decides the rest of the loop: which roles and values the kind must
            // supply, and whether it needs muzzles and a shot.
            var family = Turrets.TurretFamilies.Find(kind.Family)
                ?? throw ContentException.At(file, entry, "family", "unknown family \"" + kind.Family + "\"");
            if (kind.TargetNum is < 0 or >= TargetModes) throw ContentException.At(file, entry, "targetNum", "must be 0 to 5");
            if (kind.TurretCost < 0) throw ContentException.At(file, entry, "turretCost", "must not be negative");
            // An empty price list passes, because Any finds nothing to object to.
            if (kind.CountCost.Any(c => !(c >= 0))) throw ContentException.At(file, entry, "countCost", "prices must be 0 or more");
            CheckColor(file, entry, "color", kind.Color);
            CheckTracks(file, entry, kind.Tracks);
            CheckRoles(file, entry, kind.Tracks, family.Roles, "the " + kind.Family + " family");
            CheckShapes(file, entry, "baseShapes", kind.BaseShapes);
            CheckShapes(file, entry, "barrelShapes", kind.BarrelShapes);
            // A family without required values may leave the list null, which counts as empty.
            foreach (string value in family.RequiredValues ?? [])
                if (!kind.Values.ContainsKey(value)) throw ContentException.At(file, entry, "values." + value, "the " + kind.Family + " family needs it");
            // The rules below concern firing kinds alone, so a kind that does not fire may leave
            // out its muzzles and shot. A rule meant for all kinds has to stand above this line.
            if (!family.Fires) continue;
            if (kind.Muzzles.Length == 0) throw ContentException.At(file, entry, "muzzles", "a firing kind needs at least one muzzle");
            for (int m = 0; m < kind.Muzzles.Length; m++)
                if (kind.Muzzles[m].Length != 2) throw ContentException.At(file, entry, "muzzles[" + m + "]", "needs x and y");
            // Has to precede the lines below, which read the shot's fields.
            if (kind.Shot is null) throw ContentException.At(file, entry, "shot", "a firing kind needs a shot");
            if (!(kind.Shot.Speed > 0)) throw ContentException.At(file, entry, "shot.speed", "must be above 0");
            CheckShapes(file, entry, "shot.shapes", kind.Shot.Shapes);
            CheckColor(file, entry, "shot.hitColor", kind.Shot.HitColor);
            CheckColor(file, entry, "shot.blastColor", kind.Shot.BlastColor);
        }
    }

    private static void CheckTower(TowerDef tower)
    {
        const string file = ContentSet.TowerFile;
        if (tower.TurretName != "Tower") throw ContentException.At(file, "tower", "turretName", "must be \"Tower\"");
        if (!(tower.Range > 0)) throw ContentException.At(file, "tower", "range", "must be above 0");
        // The count is exact: a surplus track is refused just like a missing one.
        if (tower.Tracks.Length != TowerDef.TrackCount) throw ContentException.At(file, "tower", "tracks", "needs exactly " + TowerDef.TrackCount + " tracks, has " + tower.Tracks.Length);
        CheckTracks(file, "tower", tower.Tracks);
        // Must run before the search below: FindIndex gives -1 when no track has the role, and the
        // next statement would index the array with it. TurretPoint therefore has to be among the
        // roles in TrackRole.Tower.
        CheckRoles(file, "tower", tower.Tracks, Turrets.TrackRole.Tower, "the tower");
        // The preset editor reads the points' saved level by this name.
        int point = Array.FindIndex(tower.Tracks, t => t.Role == Turrets.TrackRole.TurretPoint);
        if (tower.Tracks[point].UpgradeName != Foundation.SaveKeys.TurretPointTrack)
            throw ContentException.At(file, "tower", "tracks[" + point + "].upgradeName", "must be \"" + Foundation.SaveKeys.TurretPointTrack + "\"");
        CheckShapes(file, "tower", "shapes", tower.Shapes);
    }

    private static void CheckEnemies(ContentSet set)
    {
        const string file = ContentSet.EnemiesFile;
        // One set serves both lists, because ContentSet.Enemy looks up enemies and bosses in a
        // single dictionary. If enemies[0] and bosses[0] are both "rat", the error names bosses[0]
        // (rat).
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (list, name) in new[] { (set.Enemies, "enemies"), (set.Bosses, "bosses") })
        {
            for (int i = 0; i < list.Count; i++)
            {
                var e = list[i];
                string entry = name + "[" + i + "] (" + e.Id + ")";
                if (e.Id.Length == 0) throw ContentException.At(file, entry, "id", "is empty");
                if (!ids.Add(e.Id)) throw ContentException.At(file, entry, "id", "is used by another enemy");
                // The comparisons are negated on purpose of effect: NaN compares false with
                // everything, so !(x > 0) refuses it, where x <= 0 would let it through. Keep this
                // form when adding a numeric rule.
                if (!(e.Speed > 0)) throw ContentException.At(file, entry, "speed", "must be above 0");
                if (!(e.AttackCool > 0)) throw ContentException.At(file, entry, "attackCool", "must be above 0");
                if (!(e.Radius > 0)) throw ContentException.At(file, entry, "radius", "must be above 0");
                if (!(e.Scale > 0)) throw ContentException.At(file, entry, "scale", "must be above 0");
                if (!(e.HealthFactor > 0)) throw ContentException.At(file, entry, "healthFactor", "must be above 0");
                if (!(e.HitStop >= 0)) throw ContentException.At(file, entry, "hitStop", "must be 0 or more");
                if (!(e.Coin >= 0)) throw ContentException.At(file, entry, "coin", "must be 0 or more");
                CheckColor(file, entry, "color", e.Color);
                CheckShapes(file, entry, "shapes", e.Shapes);
                CheckVariant(set, entry, e);
            }
        }
    }

    /// <summary>The most enemies one split enemy may release.</summary>
    public const int MaxSplitNum = 20;

    /// <summary>
    /// Checks only the fields that the enemy's variant uses; a plain enemy's splitNum or bullet is
    /// not looked at. A new variant needs its own case here, or the default refuses it.
    /// </summary>
    private static void CheckVariant(ContentSet set, string entry, EnemyDef e)
    {
        const string file = ContentSet.EnemiesFile;
        switch (e.Variant)
        {
            case EnemyDef.Plain:
                return;
            case EnemyDef.Barrier:
                // A barrier without parts would skip the loop below and pass unnoticed, so the
                // empty list is refused first.
                if (e.Parts.Length == 0) throw ContentException.At(file, entry, "parts", "a barrier needs at least one shield part");
                for (int p = 0; p < e.Parts.Length; p++)
                {
                    var part = e.Parts[p];
                    string at = "parts[" + p + "]";
                    if (!(part.HealthFactor > 0)) throw ContentException.At(file, entry, at + ".healthFactor", "must be above 0");
                    if (!(part.Radius > 0)) throw ContentException.At(file, entry, at + ".radius", "must be above 0");
                    if (part.Offset.Length != 2) throw ContentException.At(file, entry, at + ".offset", "needs x and y");
                    CheckColor(file, entry, at + ".color", part.Color);
                    CheckShapes(file, entry, at + ".shapes", part.Shapes);
                }
                return;
            case EnemyDef.Shooter:
                if (!(e.DetectT is >= 0 and <= 1)) throw ContentException.At(file, entry, "detectT", "must be 0 to 1");
                // Checked before the distance below, which reads both coordinates.
                if (e.Muzzle.Length != 2) throw ContentException.At(file, entry, "muzzle", "needs x and y");
                // Compares the muzzle's scaled distance from the centre with the scaled body
                // radius plus the bullet's hit radius, which is not scaled. With muzzle (3, 4) and
                // scale 2 the reach is 5 * 2 = 10; a radius of 4 gives a body of 8, so the hit
                // radius must be below 2. Merely touching is refused, as the test is strict.
                float reach = MathF.Sqrt(e.Muzzle[0] * e.Muzzle[0] + e.Muzzle[1] * e.Muzzle[1]) * e.Scale;
                if (!(reach > e.Radius * e.Scale + Enemies.ProjectileEnemy.HitRadius))
                    throw ContentException.At(file, entry, "muzzle", "must lie outside the body, or the shooter's bullets strike the shooter itself");
                if (e.Bullet is null) throw ContentException.At(file, entry, "bullet", "a shooter needs a bullet");
                if (!(e.Bullet.Speed > 0)) throw ContentException.At(file, entry, "bullet.speed", "must be above 0");
                CheckShapes(file, entry, "bullet.shapes", e.Bullet.Shapes);
                return;
            case EnemyDef.Split:
                if (e.SplitNum is < 1 or > MaxSplitNum) throw ContentException.At(file, entry, "splitNum", "must be 1 to " + MaxSplitNum);
                // Only the enemies list is searched, so a boss may split into ordinary enemies,
                // but nothing can split into a boss. The child may stand later in the list and be
                // unchecked as yet; its own rules are applied on its turn.
                var child = set.Enemies.FirstOrDefault(c => c.Id == e.SplitChild)
                    ?? throw ContentException.At(file, entry, "splitChild", "names no enemy \"" + e.SplitChild + "\" of the enemies list");
                // Refusing a splitting child limits splitting to one generation. It also catches
                // an enemy that names itself, and longer loops such as A into B into A.
                if (child.Variant == EnemyDef.Split) throw ContentException.At(file, entry, "splitChild", "\"" + child.Id + "\" splits too, so the splitting would never end");
                return;
            default:
                throw ContentException.At(file, entry, "variant", "unknown variant \"" + e.Variant + "\" (plain, barrier, shooter or split)");
        }
    }

    private static void CheckBattle(ContentSet set)
    {
        const string file = ContentSet.BattleFile;
        var battle = set.Battle;
        if (battle.TierCount < 1) throw ContentException.At(file, "battle", "tierCount", "must be at least 1");
        if (battle.MaxEnemyCount < 0) throw ContentException.At(file, "battle", "maxEnemyCount", "must not be negative");
        if (!(battle.PopRange > 0)) throw ContentException.At(file, "battle", "popRange", "must be above 0");
        if (battle.LevelupWave.Length == 0) throw ContentException.At(file, "battle", "levelupWave", "needs at least one wave");
        // Each wave is compared with the one before it, and equal neighbours are accepted: 5, 5,
        // 10 passes, while 5, 10, 9 fails at levelupWave[2].
        for (int i = 1; i < battle.LevelupWave.Length; i++)
            if (battle.LevelupWave[i] < battle.LevelupWave[i - 1]) throw ContentException.At(file, "battle", "levelupWave[" + i + "]", "waves must rise");
        // The minimum counts entries, not different enemies, so naming one enemy twice satisfies
        // the 2.
        CheckEnemyRefs(set, "enemyObj", battle.EnemyObj, 2, bosses: false);
        CheckEnemyRefs(set, "bossObj", battle.BossObj, 1, bosses: true);

        var tiers = battle.Tiers;
        // Lists may be longer than the tier count but not shorter: with tierCount 3, five entries
        // pass and two are refused. This lets any tier index from 0 to tierCount - 1 be read from
        // each of them.
        CheckTierList("enemyCountTier", tiers.EnemyCountTier.Length, battle.TierCount);
        CheckTierList("healthWaveTier", tiers.HealthWaveTier.Length, battle.TierCount);
        CheckTierList("coinTier", tiers.CoinTier.Length, battle.TierCount);
        CheckTierList("healthTier", tiers.HealthTier.Length, battle.TierCount);
        CheckTierList("attackTier", tiers.AttackTier.Length, battle.TierCount);
        CheckTierList("bossTier", tiers.BossTier.Length, battle.TierCount);
        if (tiers.EnemyCountTier.Any(n => n < 0)) throw ContentException.At(file, "tiers", "enemyCountTier", "counts must not be negative");
        if (tiers.HealthWaveTier.Any(n => n < 0)) throw ContentException.At(file, "tiers", "healthWaveTier", "waves must not be negative");

        // Places are counted from 0, so place 12 exists only when there are at least 13.
        if (battle.Places.Length < FirstRunMinimumPlaces)
            throw ContentException.At(file, "battle", "places", "needs at least " + FirstRunMinimumPlaces + " places (the first-run turrets stand on 11 and 12), has " + battle.Places.Length);
        for (int i = 0; i < battle.Places.Length; i++)
            if (battle.Places[i].Length != 2) throw ContentException.At(file, "battle", "places[" + i + "]", "needs x and y");

        // The empty list needs its own test, since Any is false for it and it would otherwise
        // pass.
        if (battle.StartCashList.Length == 0 || battle.StartCashList.Any(c => !(c >= 0)))
            throw ContentException.At(file, "battle", "startCashList", "needs at least one amount, none negative");
        if (battle.MultiList.Length < 2 || battle.MultiList.Any(m => m < 1))
            throw ContentException.At(file, "battle", "multiList", "needs at least two quantities of 1 or more");
        var cam = battle.Camera;
        // One chain covers the whole ordering: sizes 3, 5 and 8 pass as minimum, start and
        // maximum, and a start of 9 fails. Equal values are allowed, which leaves no room to zoom.
        if (!(cam.SizeMin > 0 && cam.SizeMin <= cam.Size && cam.Size <= cam.SizeMax))
            throw ContentException.At(file, "battle", "camera", "needs 0 < sizeMin <= size <= sizeMax");
        if (!(cam.XLimit >= 0 && cam.YLimit >= 0)) throw ContentException.At(file, "battle", "camera", "limits must be 0 or more");

        // Takes the length rather than the array, so it serves lists of any element type.
        void CheckTierList(string field, int length, int tierCount)
        {
            if (length < tierCount) throw ContentException.At(file, "tiers", field, "needs one entry per tier (" + tierCount + "), has " + length);
        }
    }

    /// <summary>The first-run formation stands on places 11 and 12.</summary>
    public const int FirstRunMinimumPlaces = 13;

    /// <summary>
    /// Checks that each id names an entry of the right list. The bosses flag picks that list, so a
    /// boss's id in enemyObj is refused even though ContentSet.Enemy would find it.
    /// </summary>
    private static void CheckEnemyRefs(ContentSet set, string field, string[] ids, int minimum, bool bosses)
    {
        const string file = ContentSet.BattleFile;
        if (ids.Length < minimum) throw ContentException.At(file, "battle", field, "needs at least " + minimum + " entries, has " + ids.Length);
        var known = bosses ? set.Bosses : set.Enemies;
        for (int i = 0; i < ids.Length; i++)
            if (!known.Any(e => e.Id == ids[i]))
                throw ContentException.At(file, "battle", field + "[" + i + "]", "names no " + (bosses ? "boss" : "enemy") + " \"" + ids[i] + "\" of " + ContentSet.EnemiesFile);
    }

    private static void CheckTracks(string file, string entry, TrackDef[] tracks)
    {
        // Both sets are new for each call, so names and roles must be unique within one kind or
        // the tower, while different kinds may share them.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var roles = new HashSet<string>(StringComparer.Ordinal);
        for (int t = 0; t < tracks.Length; t++)
        {
            var track = tracks[t];
            string field = "tracks[" + t + "]";
            if (track.UpgradeName.Length == 0) throw ContentException.At(file, entry, field + ".upgradeName", "is empty");
            if (!names.Add(track.UpgradeName)) throw ContentException.At(file, entry, field + ".upgradeName", "is used by another track");
            if (track.Role.Length == 0) throw ContentException.At(file, entry, field + ".role", "is empty");
            // With roles unique, looking up a track by its role can give only one answer.
            if (!roles.Add(track.Role)) throw ContentException.At(file, entry, field + ".role", "\"" + track.Role + "\" is used by another track");
            if (track.MaxLevel < 0) throw ContentException.At(file, entry, field + ".maxLevel", "must not be negative");
            // Only finiteness is required, so a negative delta, a value that falls with each
            // level, is accepted.
            if (!float.IsFinite(track.IniValue) || !float.IsFinite(track.DeltaValue)) throw ContentException.At(file, entry, field, "values must be numbers");
            if (!(track.CostFactor >= 0)) throw ContentException.At(file, entry, field + ".costFactor", "must be 0 or more");
        }
    }

    /// <summary>Every role the kind's code reads has its track.</summary>
    private static void CheckRoles(string file, string entry, TrackDef[] tracks, string[] read, string reader)
    {
        // Works from the roles that are read, not from the tracks, so a track with an extra role
        // is not refused here. A misspelt role shows up as the missing one.
        foreach (string role in read)
            if (!tracks.Any(t => t.Role == role))
                throw ContentException.At(file, entry, "tracks", "no track has the role \"" + role + "\" that " + reader + " reads");
    }

    private static void CheckShapes(string file, string entry, string field, ShapeDef[] shapes)
    {
        // An empty list passes; callers that need at least one shape would have to test for it
        // themselves.
        for (int s = 0; s < shapes.Length; s++)
        {
            var shape = shapes[s];
            string at = field + "[" + s + "]";
            if (!Shapes.Contains(shape.Shape)) throw ContentException.At(file, entry, at + ".shape", "unknown shape \"" + shape.Shape + "\"");
            if (shape.Size.Length != 2 || shape.Offset.Length != 2) throw ContentException.At(file, entry, at, "size and offset need two numbers");
            CheckColor(file, entry, at + ".color", shape.Color);
        }
    }

    private static void CheckColor(string file, string entry, string field, string color)
    {
        // Accepts "#" and six or eight hex digits in either case: "#FF8800" and "#ff880080" pass,
        // "#FFF" fails on length. The length is tested first, so color[0] is not read from an
        // empty text.
        bool ok = color.Length is 7 or 9 && color[0] == '#' && color.AsSpan(1).ToString().All(Uri.IsHexDigit);
        if (!ok) throw ContentException.At(file, entry, field, "\"" + color + "\" is not a colour like #RRGGBB");
    }
}
