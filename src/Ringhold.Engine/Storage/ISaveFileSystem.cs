namespace Ringhold.Engine;

/// <summary>The file operations a durable save is made of. Each one either completes or throws;
/// tests swap in one that fails on cue.</summary>
internal interface ISaveFileSystem
{
    /// <summary>Creates or truncates the file, writes the bytes and has them on the disk before returning.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Gives an existing file a second name (a hard link, else a durable copy).</summary>
    void LinkOrCopy(string existing, string newName);

    /// <summary>Moves a file onto a name in one step, replacing what had that name.</summary>
    void Rename(string from, string to);

    /// <summary>Makes the renames inside a folder durable.</summary>
    void SyncFolder(string folder);

    void DeleteIfPresent(string path);
}
