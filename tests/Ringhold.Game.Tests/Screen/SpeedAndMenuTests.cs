/*
 * Drives the speed bar, the pause menu and the keys of a running battle and compares the label,
 * the time scale and the state of the buttons. The bar moves in steps of 0.5 between 1 and a top
 * of 1.5 plus 0.5 for each upgrade level, with 0 as its pause. The menu and the result also stop
 * time, so several tests check who sets the scale last and which speed comes back. Saved speeds
 * and levels go in through the constructor's callback, because the scene reads them as it starts.
 */
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Tests.Screen;

/// <summary>The speed bar, the pause menu and the battle keys of the real battle scene, pressed
/// through the pointer (or the keys) as a player would.</summary>
[Collection("GameGlobals")]
public sealed class SpeedAndMenuTests
{
    [Fact]
    public void With_no_speed_upgrade_the_bar_goes_to_one_and_a_half_then_back_and_slower_than_one_pauses()
    {
        using var world = new Stage1World();
        var speed = world.Speed;
        Assert.Equal("x1.0", speed.timeScaleText!.Value);

        world.Press(speed.fastButton!);
        Assert.Equal(("x1.5", 1.5f, false), State(world));

        // Going down from 1.5 gives 1.0, but the next press skips 0.5 and pauses the battle.
        world.Press(speed.slowButton!);
        Assert.Equal(("x1.0", 1f, true), State(world));

        world.Press(speed.slowButton!);
        Assert.Equal(("x0.0", 0f, true), State(world));
        Assert.False(speed.slowButton!.Interactable);
        Assert.Same(speed.playSprite, speed.buttonImage!.Shapes);
    }

    [Fact]
    public void Three_speed_levels_open_speeds_up_to_three()
    {
        using var world = new Stage1World(store => store.SetInt(SaveKeys.UtilityGameSpeed, 3));
        var speed = world.Speed;

        var seen = new List<string>();
        // Three levels put the top at 1.5 + 3 × 0.5 = 3.0, reached on the fourth press. The fifth
        // lands on a disabled button, which Press allows, and must change nothing.
        for (int i = 0; i < 5; i++)
        {
            world.Press(speed.fastButton!);
            seen.Add(speed.timeScaleText!.Value);
        }

        Assert.Equal(["x1.5", "x2.0", "x2.5", "x3.0", "x3.0"], seen);
        Assert.False(speed.fastButton!.Interactable);
        Assert.Equal(3f, world.TimeScale);
    }

    /// <summary>
    /// At level 3 the top is 3.0, so 2.5 leaves room to go faster; at level 2 the top is 2.5 and
    /// the button is disabled after resuming.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Pause_and_play_return_to_the_speed_before_the_pause(int speedLevel, bool fasterAfter)
    {
        using var world = new Stage1World(store =>
        {
            store.SetInt(SaveKeys.UtilityGameSpeed, speedLevel);
            store.SetFloat(SaveKeys.TimeSpeed, 2.5f);
        });
        var speed = world.Speed;
        Assert.Equal(2.5f, world.TimeScale);

        Assert.False(speed.pausedBanner!.ActiveSelf);
        world.Press(speed.button!);
        // The faster button works during a pause even when the earlier speed was the top one,
        // since it then serves to resume.
        Assert.Equal(("x0.0", 0f, true), State(world));
        Assert.False(speed.slowButton!.Interactable);
        Assert.True(speed.pausedBanner.ActiveSelf, "a paused battle says so");

        // The banner is itself a button, and pressing it resumes just as the play button does.
        world.Press(speed.pausedBanner.GetComponent<Button>()!);
        Assert.Equal(("x2.5", 2.5f, fasterAfter), State(world));
        Assert.False(speed.pausedBanner.ActiveSelf);
        Assert.True(speed.slowButton.Interactable);
        Assert.Same(speed.stopSprite, speed.buttonImage!.Shapes);
    }

    [Fact]
    public void Faster_while_paused_resumes_at_one()
    {
        using var world = new Stage1World(store =>
        {
            store.SetInt(SaveKeys.UtilityGameSpeed, 1);
            store.SetFloat(SaveKeys.TimeSpeed, 2f);
        });
        world.Press(world.Speed.button!);

        // Unlike the play button, this does not return to the earlier 2.0 but starts again from
        // 1.0.
        world.Press(world.Speed.fastButton!);

        Assert.Equal(("x1.0", 1f, true), State(world));
    }

    /// <summary>
    /// A battle left while paused stores 0. Starting from that as it stands would freeze the new
    /// battle, so it begins at 1.
    /// </summary>
    [Theory]
    [InlineData(2f, "x2.0", 2f)]
    [InlineData(0f, "x1.0", 1f)]
    public void The_stored_speed_carries_over_and_a_paused_battle_starts_at_one(float stored, string label, float scale)
    {
        using var world = new Stage1World(store =>
        {
            store.SetInt(SaveKeys.UtilityGameSpeed, 1);
            store.SetFloat(SaveKeys.TimeSpeed, stored);
        });

        Assert.Equal((label, scale), (world.Speed.timeScaleText!.Value, world.TimeScale));
    }

    [Fact]
    public void The_speed_is_saved_when_the_app_goes_away_and_when_the_battle_ends()
    {
        using var world = new Stage1World(store => store.SetInt(SaveKeys.UtilityGameSpeed, 1));
        world.Press(world.Speed.fastButton!);
        world.Runtime.Pause(true);
        // The default of -1 cannot be mistaken for a saved speed, so a missing key fails the
        // check.
        Assert.Equal(1.5f, world.Store.GetFloat(SaveKeys.TimeSpeed, -1f));
        world.Runtime.Pause(false);

        world.Press(world.Speed.button!);
        // Loading the scene ends the paused battle, which stores 0, and builds a new one. The
        // stored 0 stays in the save while the new battle runs at 1.
        world.Runtime.Scenes.LoadScene(world.Scene.Name);
        world.Frames(1);

        Assert.Equal(0f, world.Store.GetFloat(SaveKeys.TimeSpeed, -1f));
        Assert.Equal("x1.0", world.Speed.timeScaleText!.Value);
    }

    [Fact]
    public void The_menu_stops_time_and_gives_back_the_speed_it_found()
    {
        using var world = new Stage1World(store =>
        {
            store.SetInt(SaveKeys.UtilityGameSpeed, 1);
            store.SetFloat(SaveKeys.TimeSpeed, 2f);
        });
        var menu = world.Menu;

        world.Press(world.Control("Menu button"));
        Assert.True(menu.canvas.ActiveSelf);
        Assert.Equal(0f, world.TimeScale);
        // Lets frames pass to show that nothing starts time again while the menu is open.
        world.Frames(10);
        Assert.Equal(0f, world.TimeScale);

        world.Press(world.Control("Resume"));
        Assert.False(menu.canvas.ActiveSelf);
        Assert.Equal(2f, world.TimeScale);
    }

    [Fact]
    public void Ending_the_game_from_the_menu_shows_the_result_with_time_stopped()
    {
        using var world = new Stage1World();
        world.Press(world.Control("Menu button"));

        world.Press(world.Control("End game"));

        Assert.False(world.Menu.canvas.ActiveSelf);
        Assert.True(world.Result.canvas!.ActiveSelf);
        // Closing the menu with Resume gives back the earlier speed; here the menu closes too, but
        // time must stay stopped for the result.
        world.Frames(10);
        Assert.Equal(0f, world.TimeScale);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_numbers_switch_starts_as_saved_and_decides_whether_numbers_appear(int saved, bool numbers)
    {
        using var world = new Stage1World(store =>
        {
            store.SetInt(SaveKeys.NumbersToggle, saved);
            // 1.5 is the top speed without upgrades and gets the battle to its first hits sooner.
            store.SetFloat(SaveKeys.TimeSpeed, 1.5f);
        });
        Assert.Equal(numbers, world.Menu.numbersToggle!.IsOn);
        Assert.Equal(numbers, Menu.displayNumber);

        int seen = 0;
        // Runs for at most 2400 frames, or 40 s, and stops early at wave 3.
        for (int i = 0; i < 60 * 40 && world.Spawner.wave < 3; i++)
        {
            world.Frames(1);
            // The "or" joins the three names into one pattern, so Exists applies to all of them.
            // An object is counted again in each frame it lives, which is fine because only zero
            // or more matters.
            seen += world.Scene.Objects.Count(o => o.Exists && o.Name is "Damage number" or "Cash number" or "Coin number");
        }

        // Without this, a battle in which nothing happened would pass as one with its numbers
        // switched off.
        Assert.True(world.Spawner.wave >= 2, "the battle went on");
        Assert.Equal(numbers, seen > 0);
    }

    [Fact]
    public void The_keys_press_the_bar_and_the_menu_and_reach_nothing_hidden()
    {
        using var world = new Stage1World();
        world.PressKeys(GameKeys.PauseToggle);
        Assert.Equal(0f, world.TimeScale);
        world.PressKeys(GameKeys.Faster);
        Assert.Equal(1f, world.TimeScale);

        world.PressKeys(GameKeys.Back);
        Assert.True(world.Menu.canvas.ActiveSelf);
        // The menu covers the bar, so the key must not reach the faster button and start time
        // behind it.
        world.PressKeys(GameKeys.Faster);
        Assert.Equal(0f, world.TimeScale);
        world.PressKeys(GameKeys.Back);
        Assert.False(world.Menu.canvas.ActiveSelf);
        Assert.Equal(1f, world.TimeScale);

        world.FellTower();
        // Sends both keys in one frame, during the slow motion: neither may open the menu or
        // change the scale.
        world.PressKeys(GameKeys.Back | GameKeys.PauseToggle);
        Assert.False(world.Menu.canvas.ActiveSelf);
        Assert.Equal(Result.SlowMotion, world.TimeScale);
    }

    /// <summary>
    /// Bundles what the player sees, what the runtime applies and whether going faster is possible,
    /// so one assertion catches them disagreeing.
    /// </summary>
    private static (string Label, float Scale, bool Faster) State(Stage1World world) =>
        (world.Speed.timeScaleText!.Value, world.TimeScale, world.Speed.fastButton!.Interactable);
}
