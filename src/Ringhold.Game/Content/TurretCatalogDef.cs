using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringhold.Game.Content;

/// <summary>The top level of turrets.json.</summary>
public sealed record TurretCatalogDef
{
    public TurretKindDef[] Kinds { get; set; } = [];
}
