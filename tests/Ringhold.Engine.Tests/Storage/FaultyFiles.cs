using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Storage;

/// <summary>The real file system, except that one step of a save fails with a chosen errno, as a
/// full disk, a file system without hard links or a disk that cannot sync would make it fail.</summary>
internal sealed class FaultyFiles(string failingStep, int errno) : ISaveFileSystem
{
    public const string WriteTemp = "write save.tmp";
    public const string SyncTemp = "sync save.tmp";
    public const string LinkBackup = "link the save as the backup";
    public const string ReplaceBackup = "replace save.bak";
    public const string ReplaceSave = "replace save.json";
    public const string SyncTheFolder = "sync the folder";

    private readonly ISaveFileSystem real = DurableFiles.Instance;

    /// <summary>Once cleared, every step succeeds again.</summary>
    public bool Failing { get; set; } = true;

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (path.EndsWith(FileSaveBackend.TempFileName, StringComparison.Ordinal))
        {
            FailAt(WriteTemp);
            real.WriteDurably(path, bytes);
            // The bytes reached the file, but the disk did not confirm them.
            FailAt(SyncTemp);
            return;
        }
        real.WriteDurably(path, bytes);
    }

    public void LinkOrCopy(string existing, string newName)
    {
        FailAt(LinkBackup);
        real.LinkOrCopy(existing, newName);
    }

    public void Rename(string from, string to)
    {
        FailAt(to.EndsWith(FileSaveBackend.BackupFileName, StringComparison.Ordinal) ? ReplaceBackup : ReplaceSave);
        real.Rename(from, to);
    }

    public void SyncFolder(string folder)
    {
        FailAt(SyncTheFolder);
        real.SyncFolder(folder);
    }

    public void DeleteIfPresent(string path) => real.DeleteIfPresent(path);

    private void FailAt(string step)
    {
        if (Failing && step == failingStep) throw new IOException("injected failure at " + step, errno);
    }
}
