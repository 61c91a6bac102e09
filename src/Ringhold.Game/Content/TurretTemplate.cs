using Ringhold.Engine;

namespace Ringhold.Game.Content;

/// <summary>A turret kind's recipe together with its authored data, so lists and panels can read the
/// kind's name, cost and icon without building a turret.</summary>
public sealed class TurretTemplate(Template template, TurretKindDef kind, int turretNum, IReadOnlyList<IconShape> icon)
{
    public Template Template { get; } = template;
    public TurretKindDef Kind { get; } = kind;

    /// <summary>The kind index: the template's position in the kind list.</summary>
    public int TurretNum { get; } = turretNum;

    /// <summary>The kind's picture for lists and panels.</summary>
    public IReadOnlyList<IconShape> TurretIcon { get; } = icon;
}
