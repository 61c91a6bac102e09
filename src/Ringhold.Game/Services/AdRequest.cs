namespace Ringhold.Game.Services;

/// <summary>What an ad request carries besides the unit.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords);
