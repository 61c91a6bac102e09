/*
 * Follows the player's display name from the edit window into the static NameEdit.userName, the
 * save store, the text on the home screen and finally the leaderboard call. Each test builds a
 * LeaderboardWorld, which loads the real home scene, and works it through button and key presses.
 * The last test also opens the leaderboard, because the name is sent only after login and score
 * have been accepted.
 */
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using static Ringhold.Game.Tests.Services.LeaderboardScriptedClient;

namespace Ringhold.Game.Tests.Services;

/// <summary>The display name on the profile page: made on the first run, edited in its window, refused
/// when blank, kept exactly as typed and sent to the leaderboard with two more spaces.</summary>
[Collection("GameGlobals")]
public class LeaderboardNameTests
{
    [Fact]
    public void A_fresh_store_gets_a_made_up_name_at_once_and_a_stored_one_is_kept()
    {
        using (var fresh = new LeaderboardWorld())
        {
            // Building the world is enough to make the name; nothing is opened or pressed first.
            Assert.Matches("^User_[0-9a-f]{4}$", NameEdit.userName);
            Assert.Equal(NameEdit.userName, fresh.Store.GetString(SaveKeys.UserName));
            Assert.Equal(NameEdit.userName, fresh.Name.homeText!.Value);
        }
        using var stored = new LeaderboardWorld(store => store.SetString(SaveKeys.UserName, "Ace"));
        Assert.Equal("Ace", NameEdit.userName);
        Assert.Equal("Ace", stored.Name.homeText!.Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_name_is_refused_with_a_red_hint_the_window_stays_and_the_hint_is_white_again_next_time(string typed)
    {
        using var world = new LeaderboardWorld(store => store.SetString(SaveKeys.UserName, "Ace"));
        OpenEdit(world);
        Assert.Equal(NameEdit.HintColor, world.Name.limitText!.Color);

        world.Name.editText!.Value = typed;
        world.Home.Press(world.Control(world.Name.editFrame!, "OK"));

        Assert.Equal(NameEdit.RefusedColor, world.Name.limitText.Color);
        Assert.True(world.Name.editFrame!.ActiveSelf);
        Assert.True(world.Name.editText.IsFocused, "the input is no longer ready for typing");
        // A refusal leaves both the stored and the shown name as they were.
        Assert.Equal("Ace", world.Store.GetString(SaveKeys.UserName));
        Assert.Equal("Ace", world.Name.homeText!.Value);
        world.Home.Press(world.Control(world.Name.editFrame, "Cancel"));
        Assert.False(world.Name.editFrame.ActiveSelf);
        // Cancel also empties the input, so the refused text does not linger.
        Assert.Equal("", world.Name.editText.Value);
        OpenEdit(world);
        Assert.Equal(NameEdit.HintColor, world.Name.limitText.Color);
    }

    [Fact]
    public void A_name_entered_with_a_trailing_space_is_kept_with_it_and_the_service_gets_it_with_two_more()
    {
        using var world = new LeaderboardWorld();
        OpenEdit(world);

        world.Name.editText!.Value = "Ace ";
        world.Home.PressKeys(GameKeys.Enter);

        Assert.False(world.Name.editFrame!.ActiveSelf);
        Assert.Equal("", world.Name.editText.Value);
        Assert.Equal("Ace ", world.Store.GetString(SaveKeys.UserName));
        Assert.Equal("Ace ", world.Name.homeText!.Value);
        world.Home.OpenPage(HomeControll.PresetPage);
        world.Open();
        world.Client.Answer(Login);
        world.Home.Frames(1);
        world.Client.Answer(Statistic);
        world.Home.Frames(1);
        // The typed "Ace " ends in one space and the sending adds two, which makes three before
        // the bracket.
        Assert.Equal("display name [Ace   ]", world.Client.Sent[^1]);
    }

    private static void OpenEdit(LeaderboardWorld world)
    {
        // The page is opened only if another one is showing, since a test may call this again
        // while still on the profile page.
        if (world.Home.Pages.preNum != HomeControll.ProfilePage) world.Home.OpenPage(HomeControll.ProfilePage);
        world.Home.Press(world.Control(world.Name.GameObject, "Edit"));
        Assert.True(world.Name.editFrame!.ActiveSelf);
    }
}
