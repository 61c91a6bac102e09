/*
 * Checks the career simulation from a single purchase up to a career stopped and resumed. The
 * ledger test drives one purchase against the static coin wallet, while the career tests play
 * short seeded runs on the default content and compare the purchases each battle reports with the
 * levels in the run's store. The resumed career passes its state through a temporary folder, so
 * the first run must end before the second opens it. The last test puts the in-battle buyer alone
 * into a battle with no turrets.
 */
using System.Numerics;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Tests.Screen;
using Ringhold.Sim;
using Ringhold.Sim.Career;
using Currency = Ringhold.Sim.Career.CareerLedger.Currency;

namespace Ringhold.Game.Tests.Sim;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the wallet is
/// static state.
/// </summary>
[Collection("GameGlobals")]
public sealed class CareerDriverTests
{
    /// <summary>
    /// With 50 shown, a wallet of 50 buys and 49 does not. A charge of 40 or 60 must throw, so
    /// paying less than the shown price is refused as well as paying more.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, 50f, true, "")]
    [InlineData(49f, 50f, 50f, false, "")]
    [InlineData(100f, 50f, 40f, false, "took")]
    [InlineData(100f, 50f, 60f, false, "took")]
    public void The_ledger_buys_only_what_the_wallet_holds_at_the_price_the_game_charges(float wallet, float shown, float charged, bool bought, string fault)
    {
        Coin.coin = wallet;
        var ledger = new CareerLedger();
        bool called = false;
        void Buy()
        {
            // Tells a refused purchase from one that was tried: with too little in the wallet the
            // callback must not run at all.
            called = true;
            Coin.coin -= charged;
        }

        if (fault != "")
        {
            Assert.Contains(fault, Assert.Throws<InvalidOperationException>(() => ledger.Buy("level", Currency.Coins, shown, Buy)).Message);
            return;
        }
        Assert.Equal(bought, ledger.Buy("level", Currency.Coins, shown, Buy));
        Assert.Equal(bought, called);
        Assert.Equal(bought ? shown : 0.0, ledger.CoinsSpent);
    }

    [Fact]
    public void A_short_career_buys_through_the_home_so_the_save_holds_every_level_it_paid_for()
    {
        var battles = new List<CareerBattle>();
        using var run = new CareerRun(new CareerOptions { Hours = 0.3, Seed = 3 }, new GameContent(ContentSet.LoadDefault()));
        run.Play(battles.Add);

        Assert.NotEmpty(battles);
        Assert.All(battles, b => Assert.True(b.Coins >= 0f && b.Gems >= 0f && b.Wave > 0, "battle " + b.Number));
        // Entries have the form "level:kind/track", one for each level bought, so the size of a
        // group is the number of levels paid for on that track.
        var paid = battles.SelectMany(b => b.Bought).Where(b => b.StartsWith("level:", StringComparison.Ordinal))
            .GroupBy(b => b["level:".Length..]).ToList();
        Assert.NotEmpty(paid);
        foreach (var levels in paid)
        {
            string[] kindAndTrack = levels.Key.Split('/');
            // Three purchases of one track must leave level 3 in the save; a missing key reads as
            // 0 and fails.
            Assert.Equal(levels.Count(), run.Store.GetInt(SaveKeys.TurretTrack(kindAndTrack[0], kindAndTrack[1]), 0));
        }
    }

    [Fact]
    public void A_kept_career_plays_on_from_where_it_stopped_with_its_battles_and_milestones()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ringhold-career-" + Guid.NewGuid().ToString("N"));
        var content = new GameContent(ContentSet.LoadDefault());
        try
        {
            var first = new List<CareerBattle>();
            CareerSummary before;
            // The inner using disposes the first run before its state is read back from the
            // folder.
            using (var run = new CareerRun(new CareerOptions { Hours = 0.2, Seed = 3, HoursPerDay = 0.1, Folder = folder }, content))
                before = run.Play(first.Add);
            var kept = CareerState.Read(folder)!;
            Assert.Equal(first.Count, kept.Battles);
            Assert.Equal(before.Hours, kept.PlayedSeconds / 3600, 3);

            var second = new List<CareerBattle>();
            using var again = new CareerRun(new CareerOptions { Hours = 0.4, Seed = 3, HoursPerDay = 0.1, Folder = folder }, content);
            var after = again.Play(second.Add);

            Assert.NotEmpty(second);
            // Battle numbers continue across runs: after 5 kept battles the next is number 6.
            Assert.Equal(first.Count + 1, second[0].Number);
            Assert.True(second[0].Hours > before.Hours, "the hours go on from the kept career");
            Assert.Equal(first.Count + second.Count, after.Battles);
            Assert.True(after.Milestones.BestWave[0] >= before.Milestones.BestWave[0]);
            Assert.True(after.HoursThisRun < after.Hours, "the speed counts only this run's hours");
            // The levels bought before the stop are still in the save the second part plays on.
            foreach (var levels in first.SelectMany(b => b.Bought).Where(b => b.StartsWith("level:", StringComparison.Ordinal)).GroupBy(b => b["level:".Length..]))
            {
                string[] kindAndTrack = levels.Key.Split('/');
                // At least, not exactly, because the second run may have bought further levels of
                // the same track.
                Assert.True(again.Store.GetInt(SaveKeys.TurretTrack(kindAndTrack[0], kindAndTrack[1]), 0) >= levels.Count(), levels.Key);
            }
        }
        finally
        {
            // The second run is disposed on leaving the try block, so it is finished with the
            // folder before this deletes it.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_in_battle_buyer_stands_the_copies_the_points_allow_on_the_places_nearest_the_tower()
    {
        using var world = new Stage1World(store =>
        {
            FirstSetUp.WriteDefaults(store, Stage1World.CommonName);
            // Empties the saved preset so that no turret is restored, and every turret counted
            // later comes from the buyer.
            for (int p = 0; p < 20; p++) store.SetInt(SaveKeys.TowerPreset(p), SaveKeys.EmptyKind);
        });
        Assert.Empty(world.Turrets);
        world.Scene.CreateObject("Buyer").AddComponent<GreedyBuyer>();

        world.RealSeconds(1f);

        float nearest = world.Select.tPlace.Min(p => p.pos.Length());
        // Both copies must stand at the smallest distance, so the second takes another place
        // equally near, not one further out.
        Assert.Equal(2, world.Turrets.Count);
        Assert.All(world.Turrets, t => Assert.Equal(nearest, t.Transform.Position2.Length(), 0.01f));
    }
}
