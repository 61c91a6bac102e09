/*
 * Turns the seven JSON files of tuning data into one checked set of definitions. Load hands Parse
 * a reader for a folder, and Parse accepts any function from file name to text. Parse deserializes
 * each file through Read, builds the set with the private constructor, then runs the validators,
 * so a caller receives a set only after every check has passed. The first problem throws and ends
 * the load.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ringhold.Game.Content;

/// <summary>All authored tuning data, loaded once and checked before the game uses any of it.</summary>
public sealed class ContentSet
{
    public const string TurretsFile = "turrets.json";
    public const string EnemiesFile = "enemies.json";
    public const string TowerFile = "tower.json";
    public const string BattleFile = "battle.json";
    public const string HomeFile = "home.json";
    public const string TiersFile = "tiers.json";
    public const string OfflineFile = "offline.json";

    private readonly Dictionary<string, EnemyDef> enemiesById;

    private ContentSet(TurretCatalogDef turrets, EnemyCatalogDef enemies, TowerDef tower, BattleDef battle, HomeDef home)
    {
        Home = home;
        Turrets = turrets.Kinds;
        Enemies = enemies.Enemies;
        Bosses = enemies.Bosses;
        Tower = tower;
        Battle = battle;
        // A duplicate id is the validator's to report, naming its entry; the first one is kept meanwhile.
        enemiesById = new Dictionary<string, EnemyDef>(StringComparer.Ordinal);
        // Enemies come before bosses here, so an ordinary enemy wins a shared id until
        // ContentValidator refuses the pair.
        foreach (var e in enemies.Enemies.Concat(enemies.Bosses)) enemiesById.TryAdd(e.Id, e);
    }

    /// <summary>The turret kinds in kind-index order.</summary>
    public IReadOnlyList<TurretKindDef> Turrets { get; }
    public IReadOnlyList<EnemyDef> Enemies { get; }
    public IReadOnlyList<EnemyDef> Bosses { get; }
    public TowerDef Tower { get; }
    public BattleDef Battle { get; }
    public HomeDef Home { get; }
    public TiersDef Tiers { get; private set; } = new();
    public OfflineDef Offline { get; private init; } = new();

    /// <summary>
    /// Finds enemies and bosses alike, by exact case; an id in neither list throws
    /// KeyNotFoundException.
    /// </summary>
    public EnemyDef Enemy(string id) => enemiesById[id];

    /// <summary>The content folder next to the game's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static ContentSet LoadDefault() => Load(DefaultFolder);

    /// <summary>Reads and checks every content file of a folder.</summary>
    public static ContentSet Load(string folder) => Parse(name =>
    {
        string path = Path.Combine(folder, name);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder arrives here too, since both exceptions derive from
            // IOException.
            throw new ContentException(name + ": cannot be read (" + e.Message + ")");
        }
    });

    /// <summary>Parses and checks content given as texts by file name (tests use small fixtures).</summary>
    public static ContentSet Parse(Func<string, string> readFile)
    {
        var set = new ContentSet(
            Read(readFile, TurretsFile, ContentJsonContext.Default.TurretCatalogDef),
            Read(readFile, EnemiesFile, ContentJsonContext.Default.EnemyCatalogDef),
            Read(readFile, TowerFile, ContentJsonContext.Default.TowerDef),
            Read(readFile, BattleFile, ContentJsonContext.Default.BattleDef),
            Read(readFile, HomeFile, ContentJsonContext.Default.HomeDef))
        {
            Offline = Read(readFile, OfflineFile, ContentJsonContext.Default.OfflineDef),
        };
        set.Tiers = Read(readFile, TiersFile, ContentJsonContext.Default.TiersDef);
        // The order matters: the tiers are checked against a battle that has already passed, and
        // the offline data against tiers that have.
        ContentValidator.Check(set);
        HomeValidator.Check(set);
        TiersValidator.Check(set.Tiers, set.Battle);
        OfflineValidator.Check(set.Offline, set.Tiers);
        return set;
    }

    private static T Read<T>(Func<string, string> readFile, string name, JsonTypeInfo<T> type) where T : class
    {
        // Read outside the try, so the reader's own exceptions pass unchanged; the text is kept
        // because ContentJsonError parses it again to name the faulty entry.
        string text = readFile(name);
        try
        {
            // A file holding just the word null deserializes without a JsonException, so it is
            // refused here.
            var content = JsonSerializer.Deserialize(text, type)
                ?? throw new ContentException(name + ": is empty (null)");
            NullEntries.Check(content, type, name);
            return content;
        }
        catch (JsonException e)
        {
            throw ContentJsonError.From(name, text, e);
        }
    }
}
