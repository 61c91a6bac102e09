using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Tests.Saves;

/// <summary>The real save against a real read-only folder, a real full disk and system calls that
/// really fail: each in a child process, under a private mount (unshare) or with the failure
/// injected into the system call (strace). The profile holds a save of 7 coins with a backup of 5.</summary>
public sealed class DiskFaultTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ringhold-disk-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_read_only_profile_is_loaded_and_played_and_says_it_cannot_save()
    {
        SaveCoinsTwice(5f, 7f);

        var lines = SavePlayer.Run("unshare", "-rm", "sh", "-c",
            "mount --bind \"$1\" \"$1\" && mount -o remount,bind,ro \"$1\" && exec \"$2\" save \"$1\" 9", "sh", folder, SavePlayer.Program);

        Assert.Equal(
            ["loaded coin=7 wave=0 from=progress loaded (1 entries)", "problem the folder is read-only", "writing coin=9 wave=0", "failed the folder is read-only", "problem the folder is read-only",
             // and once more as the player quits
             "writing coin=9 wave=0", "failed the folder is read-only"],
            lines.Where(l => !l.StartsWith("stderr", StringComparison.Ordinal)));
        Assert.Equal((7f, 5f), SaveAndBackup());
    }

    [Fact]
    public void A_full_disk_fails_the_write_says_so_and_keeps_the_save()
    {
        var lines = SavePlayer.Run("unshare", "-rm", "sh", "-c",
            "mount -t tmpfs -o size=64k tmpfs \"$1\" && \"$2\" save \"$1\" 5 && \"$2\" save \"$1\" 7"
            + " && { head -c 1048576 /dev/zero > \"$1/filler\" 2>/dev/null; true; } && \"$2\" save \"$1\" 9 && \"$2\" save \"$1\"",
            "sh", folder, SavePlayer.Program);

        // The write of 9 fails twice: when asked, and again as the player quits.
        var kept = lines.Where(l => l.StartsWith("failed", StringComparison.Ordinal) || l.StartsWith("loaded", StringComparison.Ordinal));
        Assert.Equal(
            ["loaded coin=0 wave=0 from=no saved progress yet; starting fresh", "loaded coin=5 wave=0 from=progress loaded (1 entries)",
             "loaded coin=7 wave=0 from=progress loaded (1 entries)", "failed the disk is full", "failed the disk is full", "loaded coin=7 wave=0 from=progress loaded (1 entries)"],
            kept);
    }

    /// <summary>An errno injected into every call of one system call while the child writes 9 coins.</summary>
    [Theory]
    [InlineData("fsync", "EIO", "the disk reported an error", 7f, 5f)]
    [InlineData("link", "EIO", "the disk reported an error", 7f, 5f)]
    [InlineData("link", "EPERM", "none", 9f, 7f)]
    [InlineData("rename", "ENOSPC", "the disk is full", 7f, 5f)]
    public void A_failing_system_call_fails_the_write_and_leaves_save_and_backup(string call, string errno, string problem, float save, float backup)
    {
        SaveCoinsTwice(5f, 7f);

        var lines = SavePlayer.Run("strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=" + call, "-e", "inject=" + call + ":error=" + errno,
            SavePlayer.Program, "save", folder, "9");

        Assert.Equal("problem " + problem, lines.Last(l => l.StartsWith("problem", StringComparison.Ordinal)));
        Assert.Equal((save, backup), SaveAndBackup());
    }

    private void SaveCoinsTwice(float previous, float latest)
    {
        using var log = new DeviceLog();
        var store = new SaveStore(new FileSaveBackend(folder, log), log);
        foreach (float coins in (float[])[previous, latest])
        {
            store.SetFloat(SaveKeys.Coin, coins);
            store.Flush();
        }
    }

    /// <summary>The coins in save.json and in save.bak, each read as the only file of a profile.</summary>
    private (float Save, float Backup) SaveAndBackup() =>
        (CoinsIn(FileSaveBackend.SaveFileName), CoinsIn(FileSaveBackend.BackupFileName));

    private float CoinsIn(string name)
    {
        string alone = Directory.CreateTempSubdirectory("ringhold-one-").FullName;
        try
        {
            File.Copy(Path.Combine(folder, name), Path.Combine(alone, FileSaveBackend.SaveFileName));
            using var log = new DeviceLog();
            var store = new SaveStore(new FileSaveBackend(alone, log), log);
            Assert.True(store.HasKey(SaveKeys.Coin), name + " does not load");
            return store.GetFloat(SaveKeys.Coin);
        }
        finally
        {
            Directory.Delete(alone, recursive: true);
        }
    }
}
