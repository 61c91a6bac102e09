namespace Ringhold.Game.Content;

/// <summary>The top level of tiers.json: one entry per difficulty tier, in tier order.</summary>
public sealed record TiersDef
{
    public TierDef[] Tiers { get; set; } = [];
}
