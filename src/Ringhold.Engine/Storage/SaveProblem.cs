namespace Ringhold.Engine;

/// <summary>Why progress cannot be saved right now, in words a player understands, and the folder
/// the save lives in, so the player knows where to look.</summary>
public sealed record SaveProblem(string Reason, string Folder)
{
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int InputOutput = 5;
    private const int QuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>The reason behind a failed file operation. On Unix .NET carries the errno in the
    /// exception's HResult; Windows' disk-full codes are recognised too.</summary>
    public static SaveProblem From(Exception failure, string folder) => new(Describe(failure), folder);

    public static string Describe(Exception failure) => failure switch
    {
        UnauthorizedAccessException => "no permission to write in the folder",
        IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => "the disk is full",
        IOException { HResult: ReadOnlyFileSystem } => "the folder is read-only",
        IOException { HResult: InputOutput } => "the disk reported an error",
        // What a folder such as /proc answers: it is there, but no file can be made in it.
        FileNotFoundException or DirectoryNotFoundException => "files cannot be created in the folder",
        _ => failure.Message,
    };
}
