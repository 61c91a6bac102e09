namespace Ringhold.Game.Content;

/// <summary>The top level of turrets.json.</summary>
public sealed record TurretCatalogDef
{
    public TurretKindDef[] Kinds { get; set; } = [];
}
