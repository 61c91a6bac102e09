using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Home;

/// <summary>What the home's panels read of a turret kind or of the tower: the name that prefixes its
/// saved keys, its turret points, its tracks, the gem prices of further copies and its icon.</summary>
public sealed record HomeKind(string TurretName, int TurretCost, IReadOnlyList<TrackDef> Tracks, IReadOnlyList<float> CountCost,
    IReadOnlyList<IconShape> TurretIcon)
{
    public static HomeKind Of(TurretTemplate kind) =>
        new(kind.Kind.TurretName, kind.Kind.TurretCost, kind.Kind.Tracks, kind.Kind.CountCost, kind.TurretIcon);

    /// <summary>The tower takes no turret points and has no copies to buy.</summary>
    public static HomeKind Tower(TowerDef tower, IReadOnlyList<IconShape> icon) => new(tower.TurretName, 0, tower.Tracks, [], icon);
}
