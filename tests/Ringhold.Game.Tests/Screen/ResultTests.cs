/*
 * Plays the battle scene to its end, by felling the tower, ending the game from the menu or
 * leaving the scene, and checks the result panel and what is kept. FellTower starts a slow-motion
 * phase timed in real seconds, and only after it does the panel open with time stopped, so tests
 * that need the panel first run SlowMotionSeconds plus a small margin. The result lookup searches
 * the active scene anew at each use, so after a restart it gives the new scene's component.
 */
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;

namespace Ringhold.Game.Tests.Screen;

/// <summary>The game over and the result panel of the real battle scene: the slow-motion sequence,
/// the waves and the best wave, the coins earned, and the ways out.</summary>
[Collection("GameGlobals")]
public sealed class ResultTests
{
    [Fact]
    public void The_fallen_tower_slows_the_battle_for_five_real_seconds_hiding_the_bar_and_menu_then_stops_it_on_the_result()
    {
        using var world = new Stage1World();
        var result = world.Result;
        // Taps a turret first, so that the tower falls while the player is in the middle of
        // something.
        world.TapWorld(world.TurretAt(Stage1World.StartPlaces[0]).Transform.Position2);

        world.FellTower();
        world.Frames(1);

        Assert.Equal(Result.SlowMotion, world.TimeScale);
        Assert.All(result.hideCanvas, panel => Assert.False(panel.ActiveSelf, panel.Name + " still shows"));
        // A check over a list passes when the list is empty, so these two lines prove that the
        // speed bar and the menu button are in it.
        Assert.Contains(result.hideCanvas, panel => panel.GetComponent<TimeScale>() is not null);
        Assert.Contains(result.hideCanvas, panel => panel.Name == "Menu button");
        // Brackets the end of the slow motion. For five seconds, or 300 frames, the first check
        // comes at frame 1 + 294 = 295 and the second, 12 frames later, at 307.
        world.RealSeconds(Result.SlowMotionSeconds - 0.1f);
        Assert.Equal(Result.SlowMotion, world.TimeScale);
        Assert.False(result.canvas!.ActiveSelf);

        world.RealSeconds(0.2f);
        Assert.Equal(0f, world.TimeScale);
        Assert.True(result.canvas.ActiveSelf);
    }

    [Fact]
    public void Once_the_tower_has_fallen_taps_on_the_battlefield_and_the_tower_panel_open_nothing()
    {
        using var world = new Stage1World(store => Stage1World.Roster(store, commonCopies: 3));
        var turret = world.TurretAt(Stage1World.StartPlaces[0]);
        world.FellTower();
        world.Frames(1);

        world.TapWorld(turret.Transform.Position2);
        world.TapWorld(System.Numerics.Vector2.Zero);
        world.TapWorld(world.Select.tPlace[0].pos);
        // Uses Tap instead of Press, because Press fails the test when the control is hidden or
        // covered, and here the tap only has to have no effect.
        world.Tap(world.CanvasOf(world.Control("Tower panel")));

        Assert.False(world.Upgrade.upgradeCanvas.ActiveSelf);
        Assert.False(world.Select.turretCanvas!.ActiveSelf);
        Assert.Empty(world.ShownPlaces);
    }

    /// <summary>
    /// The wave reached is still unfinished, so wave 13 counts as 12 completed and beats a best of
    /// 10, while wave 6 counts as 5 and leaves it. Wave 1 completes nothing and must not even
    /// create the key.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "0", "0", false)]
    [InlineData(13, 10, "12", "12", true)]
    [InlineData(6, 10, "5", "10", false)]
    public void The_result_shows_the_waves_completed_and_keeps_the_best_of_the_tier(int wave, int storedBest, string waves, string best, bool written)
    {
        using var world = new Stage1World(store =>
        {
            if (storedBest > 0) store.SetInt(SaveKeys.Wave(0), storedBest);
        });
        var result = world.Result;
        world.Spawner.wave = wave;
        // The default of -1 tells a missing key from a stored 0, so writing a needless 0 would
        // show up as a change.
        var before = world.Store.GetInt(SaveKeys.Wave(0), -1);

        world.FellTower();
        world.RealSeconds(Result.SlowMotionSeconds + 0.1f);

        Assert.Equal((waves, best, "0"), (result.waveText!.Value, result.bestWaveText!.Value, result.tierText!.Value));
        Assert.Equal(written, world.Store.GetInt(SaveKeys.Wave(0), -1) != before);
        Assert.Equal(Math.Max(storedBest, wave - 1), world.Store.GetInt(SaveKeys.Wave(0), 0));
        Assert.Equal(storedBest > 0 || written, world.Store.HasKey(SaveKeys.Wave(0)));
    }

    [Fact]
    public void The_coins_earned_are_those_of_this_battle()
    {
        using var world = new Stage1World(store => store.SetFloat(SaveKeys.Coin, 500f));
        Assert.Equal(500f, Coin.coin);
        // The balance becomes 601, and the panel must show only the 101 gained since the battle
        // began with 500.
        Coin.coin += 101f;

        world.FellTower();
        world.RealSeconds(Result.SlowMotionSeconds + 0.1f);

        Assert.Equal("101", world.Result.earnCoinText!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_after_ninety_five_and_a_half_real_seconds_notes_them_and_opens_the_home_scene(bool byEsc)
    {
        using var world = new Stage1World();
        world.Press(world.Control("Menu button"));
        // Each of the three presses takes two frames of 1/60 s.
        world.RealSeconds(95.5f - 6f / 60f);
        world.Press(world.Control("End game"));

        if (byEsc) world.PressKeys(GameKeys.Back);
        else world.Press(world.Control("Home"));

        Assert.Equal(HomeScene.SceneName, world.Scene.Name);
        // The tolerance is three frames, which absorbs the world's first frame and the key path
        // taking one frame where a tap takes two.
        Assert.InRange(Result.realTime, 95.5f - 0.05f, 95.5f + 0.05f);
        // The open result had stopped time, so leaving has to set the scale back or the home scene
        // would stand still.
        Assert.Equal(1f, world.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restart_builds_the_battle_again_which_sets_the_speed_afresh(bool byEnter)
    {
        using var world = new Stage1World();
        var first = world.Result;
        world.FellTower();
        // Enter during the slow motion must do nothing; the same Result instance shows that no new
        // scene was built.
        world.PressKeys(GameKeys.Enter);
        Assert.Same(first, world.Result);
        world.RealSeconds(Result.SlowMotionSeconds + 0.1f);
        int loads = world.Runtime.Scenes.LoadCount;

        if (byEnter) world.PressKeys(GameKeys.Enter);
        else world.Press(world.Control("Restart"));
        world.Frames(1);

        Assert.Equal(loads + 1, world.Runtime.Scenes.LoadCount);
        Assert.Equal(Stage1.SceneName, world.Scene.Name);
        Assert.NotSame(first, world.Result);
        Assert.False(world.Result.canvas!.ActiveSelf);
        Assert.Equal(1f, world.TimeScale);
        // The real time is static and outlives the scene, so the new battle must reset it.
        Assert.Equal(0f, Result.realTime);
        Assert.Equal(1, world.Spawner.wave);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_cut_short_keeps_its_waves(bool byPause)
    {
        // A best of 5 lies below the 7 waves completed at wave 8, so the assertion holds only if
        // the interrupted battle stores its own count.
        using var world = new Stage1World(store => store.SetInt(SaveKeys.Wave(0), 5));
        world.Spawner.wave = 8;

        if (byPause) world.Runtime.Pause(true);
        else world.Runtime.Scenes.LoadScene(HomeScene.SceneName);
        world.Frames(1);

        Assert.Equal(7, world.Store.GetInt(SaveKeys.Wave(0), 0));
    }
}
