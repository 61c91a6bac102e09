using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Battle;

/// <summary>The 2D queries read their candidates in one pass or cell by cell, whichever costs less,
/// and a turret keeps a target the query is sure to find again without running it. Every way must
/// give the same hits in the same order, so a battle played either way must be the same battle:
/// same targets, same shots, same deaths, same payments, to the last bit.</summary>
[Collection("GameGlobals")]
public sealed class QueryPathBattleTests
{
    /// <summary>Turret kinds (shipped content) on places around the tower, each with a targeting mode.</summary>
    public static TheoryData<int, string> Formations => new()
    {
        { 7, "Common:0:0 Common:1:0" },
        { 3, "Common:0:1 Cannon:2:2 Common:3:3 Cannon:4:4 Common:5:5 Common:6:0" },
        { 11, "Flamethrower:0:0 Freezer:1:2 Poison:2:3 Missile:3:1 Multi_Lock:4:5 Laser:5:4 Energy_Gun:6:0 Railgun:7:1" },
        { 5, "Sniper:0:2 Flechette:1:0 Dispersion:2:1 Salvo:3:3 Bounce:4:4 Gatling:5:5 Shock:6:0 Spike:7:1 Lightning:8:2" },
    };

    [Theory]
    [MemberData(nameof(Formations))]
    public void A_battle_is_the_same_whichever_way_the_queries_read_the_grid(int seed, string formation)
    {
        string fast = BattleRecord.Play(seed, formation, _ => { }).Record;
        // Without shortcuts every query reads cell by cell and every turret looks round its range.
        string cellByCell = BattleRecord.Play(seed, formation, world =>
        {
            world.Runtime.Physics.DirectPassLimit = 0;
            world.Runtime.Physics.SureFindsEnabled = false;
        }).Record;
        Assert.Equal(cellByCell, fast);
    }
}
