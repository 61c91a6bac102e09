namespace Ringhold.Game.Services;

/// <summary>What the review flow needs to launch: whether the window will be offered this time.</summary>
public sealed record ReviewInfo(bool Offered);
