using Ringhold.Desktop.Tests.Harness;
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;

namespace Ringhold.Desktop.Tests;

/// <summary>Names in any script, typed into the real window: saved as typed and drawn in their own
/// letters on the profile page and the board, where characters no font has would be boxes.</summary>
[Collection(WindowCollection.Name)]
public sealed class NameTextWindowTests
{
    /// <summary>Greek, Cyrillic, Latin with an accent, and two Chinese characters (from a fallback font).</summary>
    private const string Typed = "Ωжé中文";

    /// <summary>As many private-use characters, which no font draws: five boxes, and a full stop, as a
    /// leaderboard name needs one character that shows.</summary>
    private const string Boxes = "\uE000\uE001\uE002\uE003\uE004.";

    /// <summary>Long enough for a busy game to read a lent key before xdotool takes it back.</summary>
    private const int SlowKeyMilliseconds = 1200;

    [Fact]
    public void A_name_typed_in_other_scripts_is_saved_as_typed_and_drawn_in_its_own_letters_on_the_profile_page_and_the_board()
    {
        var progress = new Dictionary<string, SaveValue>
        {
            [SaveKeys.SponsorConsent] = SaveValue.Of(ConsentService.Declined),
            [SaveKeys.UserName] = SaveValue.Of(Boxes),
        };
        using var layout = new CanvasLayout(progress, HomeScene.SceneName);
        KeyboardKeys.Bind(Typed);
        using var window = WindowDriver.Start(progress, HomeScene.SceneName);
        var nameOnBoard = window.ToWindow(layout.Rect("Around you 1/Name"));
        var nameOnPage = window.ToWindow(layout.Rect("Player/Name"));

        window.Click(layout.Centre("Leaderboard"));
        Assert.True(window.WaitFor(() => window.Capture("boxes on the board").ShareBright(nameOnBoard) > 0.01), "no name on the board: " + window.ReadLog());
        var boxesOnBoard = window.Capture("boxes on the board");
        window.Click(layout.Centre("Leaderboard window/Panel/Close"));
        window.Click(layout.Centre("Profile tab"));
        var boxesOnPage = window.Capture("boxes on the page");
        window.Click(layout.Centre("Player/Edit"));
        // One character at a time, each on a key of its own, and slowly: the Greek and Cyrillic
        // letters are still typed on keys xdotool lends and takes back, which a busy game can miss.
        foreach (var letter in Typed.EnumerateRunes()) window.Type(letter.ToString(), SlowKeyMilliseconds);
        window.Click(layout.Centre("Name window/Panel/OK"));
        var typedOnPage = window.Capture("typed on the page");
        Assert.True(typedOnPage.ShareChanged(boxesOnPage, nameOnPage) > 0.02, "the typed name looks like boxes on the profile page");

        window.Click(layout.Centre("Leaderboard"));
        Assert.True(window.WaitFor(() => window.Capture("typed on the board") is var board
                && board.ShareBright(nameOnBoard) > 0.01 && board.ShareChanged(boxesOnBoard, nameOnBoard) > 0.02),
            "the typed name looks like boxes on the board");

        window.Close();
        Assert.Equal(Typed, window.SavedText(SaveKeys.UserName));
        var log = window.ReadLog();
        Assert.Contains(FontChain.NoFont(0xE000), log);
        foreach (var letter in Typed.EnumerateRunes()) Assert.DoesNotContain(FontChain.NoFont(letter.Value), log);
        Assert.Contains(" for U+4E2D", log);
    }
}
