/*
 * Opens Profile on real folders below a temporary folder whose random name keeps test instances
 * apart, and which Dispose deletes. One test uses a folder that can be made; in the other it
 * can't, yet opening must still succeed and the trouble must show in the log, the warnings and the
 * save store's Problem.
 */
using Ringhold.Desktop;
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests;

public sealed class ProfileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ringhold-profile-" + Guid.NewGuid().ToString("N"));

    public ProfileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_profile_folder_is_made_and_holds_the_log_and_the_save()
    {
        string profileFolder = Path.Combine(folder, "new", "profile");
        var warnings = new StringWriter();

        // The profile is disposed before log.txt is read, so the check below does not depend on
        // when the log is flushed.
        using (var profile = Profile.Open(profileFolder, warnings))
        {
            profile.Log.Write("hello");
            Assert.IsType<FileSaveBackend>(profile.SaveBackend);
            Assert.Equal(profileFolder, profile.Folder);
        }

        Assert.Equal("", warnings.ToString());
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO hello$", Assert.Single(File.ReadAllLines(Path.Combine(profileFolder, "log.txt"))));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_still_gives_a_game_that_says_its_progress_cannot_be_saved()
    {
        // A plain file stands where a parent folder would be needed, so making the profile folder
        // fails whatever rights the user has.
        string blocker = Path.Combine(folder, "a file");
        File.WriteAllText(blocker, "");
        string profileFolder = Path.Combine(blocker, "profile");
        var warnings = new StringWriter();

        using var profile = Profile.Open(profileFolder, warnings);
        var store = new SaveStore(profile.SaveBackend, profile.Log);

        Assert.False(profile.IsWritable);
        Assert.Equal(profileFolder, store.Problem?.Folder);
        Assert.True(profile.Log.Contains("progress cannot be saved"));
        Assert.Contains("progress cannot be saved", warnings.ToString());
    }
}
