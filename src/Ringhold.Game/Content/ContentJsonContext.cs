using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringhold.Game.Content;

// Definitions use plain setters: the source generator fills init-only properties that a file
// leaves out with zero instead of their defaults. A null where the definition allows none (a list,
// a name, a colour) is refused at load, naming its path, rather than left for a crash later.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    Converters = [typeof(FiniteNumberConverter)])]
[JsonSerializable(typeof(TurretCatalogDef))]
[JsonSerializable(typeof(EnemyCatalogDef))]
[JsonSerializable(typeof(TowerDef))]
[JsonSerializable(typeof(BattleDef))]
[JsonSerializable(typeof(HomeDef))]
[JsonSerializable(typeof(TiersDef))]
[JsonSerializable(typeof(OfflineDef))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
