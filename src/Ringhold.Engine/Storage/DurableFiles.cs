/*
 * Carries out the file steps from which FileSaveBackend builds a save: write a temp file, link the
 * current save to a backup name, rename, sync the folder.
 */
namespace Ringhold.Engine;

/// <summary>The real file system, with every fsync's result checked on Unix.</summary>
internal sealed class DurableFiles : ISaveFileSystem
{
    public static readonly DurableFiles Instance = new();

    private DurableFiles() { }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        if (!Libc.IsAvailable)
        {
            stream.Flush(flushToDisk: true);
            return;
        }
        // Empties FileStream's own buffer into the system first, because fsync covers only what
        // the kernel already holds.
        stream.Flush();
        Libc.Sync((int)stream.SafeFileHandle.DangerousGetHandle(), path);
    }

    public void LinkOrCopy(string existing, string newName)
    {
        // TryLink throws when newName already exists, so callers delete that name beforehand; only
        // the copy would overwrite it.
        if (Libc.IsAvailable && Libc.TryLink(existing, newName)) return;
        WriteDurably(newName, File.ReadAllBytes(existing));
    }

    public void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    public void SyncFolder(string folder)
    {
        // Elsewhere a rename is durable once it returns.
        if (Libc.IsAvailable) Libc.SyncFolder(folder);
    }

    public void DeleteIfPresent(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }
}
