/*
 * Saves are written to a real temporary folder while FaultyFiles makes one step fail, and the
 * tests then look at what is left on disk. SaveTwice has to run first, because it puts 2 in
 * save.json and 1 in save.bak, the state the expected values start from. CoinIn then judges each
 * file by itself.
 */
using System.Text;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Storage;

public sealed class FileSaveFaultTests
{
    /// <summary>
    /// These are the Linux errno values ENOSPC, EIO and EROFS; the rows below pair them with
    /// DiskFull, DiskError and ReadOnly.
    /// </summary>
    private const int NoSpace = 28;
    private const int InputOutput = 5;
    private const int ReadOnlyFileSystem = 30;

    /// <summary>save.json holds 2 and save.bak 1 before the write of 3 that fails.</summary>
    [Theory]
    [InlineData(FaultyFiles.WriteTemp, NoSpace, SaveFault.DiskFull, 2f, 1f)]
    [InlineData(FaultyFiles.SyncTemp, InputOutput, SaveFault.DiskError, 2f, 1f)]
    [InlineData(FaultyFiles.LinkBackup, InputOutput, SaveFault.DiskError, 2f, 1f)]
    [InlineData(FaultyFiles.ReplaceBackup, ReadOnlyFileSystem, SaveFault.ReadOnly, 2f, 1f)]
    [InlineData(FaultyFiles.ReplaceSave, NoSpace, SaveFault.DiskFull, 2f, 2f)]
    [InlineData(FaultyFiles.SyncTheFolder, InputOutput, SaveFault.DiskError, 3f, 2f)]
    public void A_write_failing_at_any_step_leaves_a_save_and_a_backup_and_says_why(string step, int errno, SaveFault fault, float save, float backup)
    {
        using var folder = new SaveFolder();
        folder.SaveTwice(previous: 1f, latest: 2f);
        var files = new FaultyFiles(step, errno);
        var store = new SaveStore(new FileSaveBackend(folder.Path, folder.Log, folder.Clock, files), folder.Log);

        store.SetFloat("coin", 3f);
        store.Flush();

        // The store stays dirty even in the last row, where save.json already holds 3 but the
        // folder sync failed.
        Assert.True(store.IsDirty);
        Assert.Equal(new SaveProblem(fault, folder.Path), store.Problem);
        Assert.Equal(save, CoinIn(folder.SaveFile));
        // The backup is replaced before the save, so a failure at the save's own rename leaves 2
        // in both files.
        Assert.Equal(backup, CoinIn(folder.BackupFile));
        Assert.False(File.Exists(folder.File(FileSaveBackend.TempFileName)));
        Assert.False(File.Exists(folder.File(FileSaveBackend.BackupTempFileName)));

        // The value is still pending in the store, so the second Flush needs no new SetFloat.
        files.Failing = false;
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Null(store.Problem);
        Assert.Equal(3f, CoinIn(folder.SaveFile));
        // The retry backs up whatever save.json held by then: 2 in most rows, but 3 after the
        // failed folder sync.
        Assert.Equal(save, CoinIn(folder.BackupFile));
    }

    [Fact]
    public void Leftovers_of_a_write_cut_short_are_replaced_by_the_next_one()
    {
        using var folder = new SaveFolder();
        folder.SaveTwice(previous: 1f, latest: 2f);
        File.WriteAllText(folder.File(FileSaveBackend.TempFileName), "half a save");
        File.WriteAllText(folder.File(FileSaveBackend.BackupTempFileName), "half a backup");
        var store = folder.Open();
        Assert.Equal(2f, store.GetFloat("coin"));

        store.SetFloat("coin", 3f);
        store.Flush();

        Assert.Null(store.Problem);
        Assert.Equal(3f, CoinIn(folder.SaveFile));
        Assert.Equal(2f, CoinIn(folder.BackupFile));
    }

    [Fact]
    public void A_save_with_a_byte_order_mark_loads()
    {
        using var folder = new SaveFolder();
        folder.SaveTwice(previous: 1f, latest: 2f);
        // The mark is put in front of otherwise unchanged bytes, so a load that took it for damage
        // would fall back to 1.
        File.WriteAllBytes(folder.SaveFile, [.. Encoding.UTF8.GetPreamble(), .. File.ReadAllBytes(folder.SaveFile)]);

        Assert.Equal(2f, folder.Open().GetFloat("coin"));
        Assert.Empty(folder.FilesAside("damaged"));
    }

    /// <summary>Reads one file of the folder as the only file there is, as a start after losing the other would.</summary>
    private static float CoinIn(string file)
    {
        using var alone = new SaveFolder();
        File.Copy(file, alone.SaveFile);
        var entries = new Dictionary<string, SaveValue>();
        alone.Backend().Load(entries);
        // Asserting first names the file that failed, where the lookup alone would only report a
        // missing key.
        Assert.True(entries.ContainsKey("coin"), Path.GetFileName(file) + " does not load");
        return entries["coin"].Float;
    }
}
