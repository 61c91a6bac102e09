namespace Ringhold.Game.Content;

/// <summary>The top level of enemies.json.</summary>
public sealed record EnemyCatalogDef
{
    public EnemyDef[] Enemies { get; set; } = [];
    public EnemyDef[] Bosses { get; set; } = [];
}
