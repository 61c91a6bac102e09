/*
 * Checks how much interest a resource turret pays, when it pays and what it shows. The cash lives
 * in the static Cash.cash, which the turrets read and add to, so each test sets it after building
 * its world, and the shared collection keeps these tests from running beside others that use the
 * same globals. One test calls GetInterest directly to look at a single payment; the others let
 * world time pass and compare the cash.
 */
using System.Numerics;
using Ringhold.Game.Battle;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

/// <summary>The fixture's resource turret pays 2% of the cash held, at most 50, every 5 seconds.</summary>
[Collection("GameGlobals")]
public sealed class ResourceTests
{
    private const string NumberName = "Interest number";

    private static Resource AddResource(BattleWorld world, Vector2 at = default) => (Resource)world.AddTurret(BeamAndBurstContent.Resource, at);

    /// <summary>
    /// 2% of 1000 is 20, and 2% of 2500 is exactly the cap of 50, which 1e6 cannot exceed. A
    /// negative balance pays 0 instead of growing the debt.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1000f, 20f)]
    [InlineData(2500f, 50f)]
    [InlineData(1e6f, 50f)]
    [InlineData(-100f, 0f)]
    public void APaymentIsAShareOfTheCashHeldCappedAndShownWhereTheTurretStands(float cash, float paid)
    {
        using var world = BeamAndBurstContent.World();
        var resource = AddResource(world, new Vector2(1f, -1f));
        world.Frames(1);
        Cash.cash = cash;

        resource.GetInterest();

        Assert.Equal(cash + paid, Cash.cash, 2);
        Assert.Equal(paid, resource.damageDealt, 2);
        var number = world.Scene.Objects.Single(o => o.Exists && o.Name == NumberName);
        Assert.Equal(new Vector2(1f, -1f), number.Transform.Position2);
        // The number shown drops any fraction, while the cash and the total paid keep it.
        Assert.Equal((int)paid, number.GetComponent<DropNumber>()!.value);
    }

    [Fact]
    public void PaymentsComeEveryOneOverThePaceAndEachReadsTheCashOfItsMoment()
    {
        using var world = BeamAndBurstContent.World();
        AddResource(world);
        AddResource(world, new Vector2(2f, 0f));
        Cash.cash = 1000f;
        world.Seconds(4.9f);
        Assert.Equal(1000f, Cash.cash);
        world.Seconds(0.2f);
        // Both pay in the same frame; the second pays on what the first has just added.
        Assert.Equal(1000f + 20f + 20.4f, Cash.cash, 2);
        world.Seconds(5f);
        // Each payment multiplies the cash by 1.02, so the second round gives 1040.4 × 1.0404,
        // about 1082.43.
        Assert.Equal(1040.4f * 1.02f * 1.02f, Cash.cash, 1);
    }

    [Fact]
    public void AtNoPaceTheTurretNeverPays()
    {
        using var world = BeamAndBurstContent.World(BeamAndBurstContent.With("{ \"upgradeName\": \"Payment speed\", \"role\": \"paymentSpeed\", \"iniValue\": 20 }", "{ \"upgradeName\": \"Payment speed\", \"role\": \"paymentSpeed\", \"iniValue\": 0 }"));
        var resource = AddResource(world);
        Cash.cash = 1000f;
        // Thirty seconds would hold six payments at the fixture's usual pace.
        world.Seconds(30f);
        Assert.Equal(1000f, Cash.cash);
        Assert.Equal(0f, resource.damageDealt);
    }

    [Fact]
    public void WithNumbersOffTheCashIsStillPaidSilently()
    {
        using var world = BeamAndBurstContent.World();
        AddResource(world);
        Menu.displayNumber = false;
        Cash.cash = 1000f;
        world.Seconds(5.1f);
        Assert.Equal(1020f, Cash.cash, 2);
        Assert.Equal(0, world.CountNamed(NumberName));
    }
}
