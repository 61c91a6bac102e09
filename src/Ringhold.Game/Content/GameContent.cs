using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Content;

/// <summary>The loaded content with every template built from it, once per app run. Definitions
/// never change; each battle builds its objects from these templates.</summary>
public sealed class GameContent
{
    // Sounds depend on no content and cost a moment to synthesise: one bank serves the whole process.
    private static readonly Lazy<SoundBank> SharedSounds = new(SoundBank.Synthesise);

    private readonly Dictionary<string, Template> enemies = new(StringComparer.Ordinal);

    public GameContent(ContentSet set)
    {
        Set = set;
        DamageNumber = NumberTemplates.Damage();
        CashNumber = NumberTemplates.Drop("Cash number", NumberTemplates.CashIcon, NumberTemplates.CashColor);
        CoinNumber = NumberTemplates.Drop("Coin number", NumberTemplates.CoinIcon, NumberTemplates.CoinColor);
        var enemyTemplates = new EnemyTemplates(DamageNumber);
        foreach (var def in set.Enemies.Concat(set.Bosses)) enemies[def.Id] = enemyTemplates.Build(def);
        Turrets = [.. set.Turrets.Select((kind, index) => TurretTemplates.Build(kind, index))];
        Tower = TowerTemplates.Build(set.Tower, DamageNumber);
    }

    public ContentSet Set { get; }

    /// <summary>The turret kinds in kind-index order, shared by the home editor and every battle.</summary>
    public IReadOnlyList<TurretTemplate> Turrets { get; }
    public Template Tower { get; }
    public Template DamageNumber { get; }
    public Template CashNumber { get; }
    public Template CoinNumber { get; }

    public Template Enemy(string id) => enemies[id];

    /// <summary>The synthesised effects and music.</summary>
    public SoundBank Sounds => SharedSounds.Value;

    /// <summary>The network time server; the host may name another.</summary>
    public NtpSettings NetworkTime { get; init; } = NtpSettings.Default;

    /// <summary>The leaderboard's service; the host names the backend or the profile folder.</summary>
    public LeaderboardSettings Leaderboard { get; init; } = LeaderboardSettings.None;

    /// <summary>The kind every new profile starts with.</summary>
    public TurretKindDef StartingKind => Set.Turrets[0];
}
