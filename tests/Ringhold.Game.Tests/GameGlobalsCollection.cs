namespace Ringhold.Game.Tests;

/// <summary>Tests that read or write the game's static globals (Cash.cash, Coin.coin, Tier.tier…)
/// join this collection, so that they never run side by side.</summary>
[CollectionDefinition("GameGlobals", DisableParallelization = true)]
public sealed class GameGlobalsCollection;
