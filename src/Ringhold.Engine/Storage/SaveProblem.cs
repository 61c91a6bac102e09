namespace Ringhold.Engine;

/// <summary>Why progress cannot be saved right now, and the folder the save lives in, so the player
/// knows where to look. The detail is the system's own message where no fault kind fits.</summary>
public sealed record SaveProblem(SaveFault Fault, string Folder, string Detail = "")
{
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int InputOutput = 5;
    private const int QuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>The fault behind a failed file operation. On Unix .NET carries the errno in the
    /// exception's HResult; Windows' disk-full codes are recognised too.</summary>
    public static SaveProblem From(Exception failure, string folder) => failure switch
    {
        UnauthorizedAccessException => new(SaveFault.NoPermission, folder),
        IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => new(SaveFault.DiskFull, folder),
        IOException { HResult: ReadOnlyFileSystem } => new(SaveFault.ReadOnly, folder),
        IOException { HResult: InputOutput } => new(SaveFault.DiskError, folder),
        FileNotFoundException or DirectoryNotFoundException => new(SaveFault.CannotCreateFiles, folder),
        _ => new(SaveFault.Other, folder, failure.Message),
    };
}
