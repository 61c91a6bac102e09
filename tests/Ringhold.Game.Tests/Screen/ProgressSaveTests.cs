/*
 * Checks what reaches the save backend, not just the store, when a wave starts, a battle pauses or
 * an upgrade is bought, and how the notice follows failing writes. The tests change a balance or a
 * stored value, let frames run, then read the memory backend's saved entries or the notice.
 * Setting FailWrites on the backend makes writes fail until it is cleared.
 */
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;
using Ringhold.Game.Tests.Home;
using static Ringhold.Game.Tests.Home.HomeFixture;

namespace Ringhold.Game.Tests.Screen;

/// <summary>What reaches the save while a battle runs and when something is bought, and the notice
/// the player sees while nothing can be saved.</summary>
[Collection("GameGlobals")]
public sealed class ProgressSaveTests
{
    [Fact]
    public void Every_wave_start_stores_the_coins_and_the_waves_completed_so_far()
    {
        using var world = new Stage1World(store => Stage1World.Roster(store, commonCopies: 2));
        for (int wave = 2; wave <= 4; wave++)
        {
            // Goes one frame at a time so that the checks come as soon as the wave begins. The cap
            // of 7200 frames, or 120 s, makes a stalled spawner fail the test instead of looping
            // forever.
            for (int frame = 0; world.Spawner.wave < wave; frame++)
            {
                Assert.True(frame < 60 * 120, "wave " + wave + " never started");
                world.Frames(1);
            }

            Assert.Equal(Coin.coin, world.Backend.Saved[SaveKeys.Coin].Float);
            // When wave 4 starts, three waves are complete, so 3 is expected.
            Assert.Equal(wave - 1, world.Backend.Saved[SaveKeys.Wave(0)].Int);
        }
    }

    [Theory]
    [InlineData("pause menu")]
    [InlineData("app in the background")]
    public void Pausing_a_battle_stores_what_it_earned_so_far(string how)
    {
        using var world = new Stage1World(store => Stage1World.Roster(store, commonCopies: 2));
        world.Frames(10);
        // Makes the balance differ from what was written before, so only a write made after this
        // point can match it.
        Coin.coin += 50f;

        if (how == "pause menu") world.Menu.DisplayMenu();
        else world.Runtime.Pause(true);
        world.Frames(1);

        Assert.Equal(Coin.coin, world.Backend.Saved[SaveKeys.Coin].Float);
    }

    [Fact]
    public void A_level_bought_at_home_is_written_together_with_its_price()
    {
        using var world = new HomeWorld();
        // Set after construction, because building the world zeroes the coins.
        Coin.coin = 1000f;
        world.Frames(1);
        world.OpenPage(HomeControll.UpgradePage);
        world.Press(world.Node(CommonName).treeButton);

        world.Press(world.CoinPanel.costButton[0]);

        var saved = world.Backend.Saved;
        Assert.Equal(1, saved[SaveKeys.TurretTrack(CommonName, SaveKeys.DamageTrack)].Int);
        Assert.Equal(Coin.coin, saved[SaveKeys.Coin].Float);
        // A purchase that took no coins would still match the saved balance, so the price is
        // checked separately.
        Assert.True(Coin.coin < 1000f, "the level had a price");
    }

    [Theory]
    [InlineData(HomeScene.SceneName)]
    [InlineData(Stage1.SceneName)]
    public void A_failing_save_shows_the_notice_until_a_write_succeeds_again(string scene)
    {
        using SceneWorld world = scene == HomeScene.SceneName ? new HomeWorld() : new Stage1World();
        var notice = world.Find<SaveNotice>();
        Assert.False(notice.panel.ActiveSelf);

        world.Backend.FailWrites = true;
        // Changes a value so that the store has something to write, and the write can fail.
        world.Store.SetInt(SaveKeys.NumbersToggle, 0);
        world.Frames(2);

        Assert.True(notice.panel.ActiveSelf);
        Assert.Equal("Progress can't be saved: the disk is full", notice.reasonText.Value);
        Assert.Equal("Save folder: memory", notice.folderText.Value);

        world.Backend.FailWrites = false;
        // Waits past the retry interval. No value is set after writes work again, so the store has
        // to retry by itself.
        world.RealSeconds((float)SaveStore.RetrySeconds + 1f);

        Assert.False(notice.panel.ActiveSelf);
    }

    [Fact]
    public void A_long_folder_keeps_its_end_on_the_notice()
    {
        using var world = new Stage1World();
        string folder = "/home/player/" + new string('d', 80) + "/ringhold";
        world.Backend.FailureProblem = new SaveProblem(SaveFault.DiskFull, folder);
        world.Backend.FailWrites = true;
        world.Store.SetInt(SaveKeys.NumbersToggle, 0);
        world.Frames(2);

        string shown = world.Find<SaveNotice>().folderText.Value;
        // The path has 13 + 80 + 9 = 102 characters; what follows the lead must be cut to
        // FolderChars while keeping the path's end.
        Assert.Equal(SaveNotice.FolderLead.Length + SaveNotice.FolderChars, shown.Length);
        Assert.EndsWith("ddd/ringhold", shown);
    }
}
