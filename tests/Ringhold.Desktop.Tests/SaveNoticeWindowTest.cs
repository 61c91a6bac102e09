using System.Numerics;
using Ringhold.Desktop.Tests.Harness;
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;

namespace Ringhold.Desktop.Tests;

/// <summary>The home screen in the real window on a profile that cannot be written: the saved
/// progress is played, the banner says it cannot be saved, and the folder is left as it was.</summary>
[Collection(WindowCollection.Name)]
public sealed class SaveNoticeWindowTest
{
    /// <summary>The banner's fill over the home background, as the screenshot holds it.</summary>
    private const string BannerFill = "#561423";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_profile_that_cannot_be_written_shows_the_banner(bool readOnly)
    {
        var progress = new Dictionary<string, SaveValue> { [SaveKeys.Coin] = SaveValue.Of(1234f) };
        string[] args = ["--frames", "60", "--screenshot", "{folder}/shots/notice.png"];
        using var game = readOnly ? GameProcess.StartReadOnly(progress, args) : GameProcess.Start(progress, args);
        var (exitCode, errors) = game.WaitForExit();
        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + errors);

        var picture = WindowPicture.Load(Path.Combine(game.Folder, "shots", "notice.png"));
        var banner = new CanvasFit(picture.Width, picture.Height).ToWindow(
            (new Vector2((ReferenceCanvas.Width - SaveNoticePanel.Size.X) / 2f, SaveNoticePanel.TopOffset), SaveNoticePanel.Size), inset: 24f);
        double share = picture.ShareNear(banner, BannerFill, tolerance: 24);
        if (readOnly)
        {
            Assert.True(share > 0.5, "no banner: " + picture.Describe(banner));
            Assert.Equal(1234f, SavedProgress.Read(game.ProfileFolder)[SaveKeys.Coin].Float);
            Assert.Equal([FileSaveBackend.SaveFileName], Directory.GetFiles(game.ProfileFolder).Select(Path.GetFileName));
        }
        else
        {
            Assert.True(share < 0.05, "a banner on a profile that saves: " + picture.Describe(banner));
        }
    }
}
