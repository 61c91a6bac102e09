using System.Runtime.InteropServices;

namespace Ringhold.Engine;

/// <summary>The few POSIX calls .NET does not offer, or offers without reporting their failure:
/// <c>FileStream.Flush(true)</c> returns normally on Linux when fsync fails.</summary>
internal static class Libc
{
    private const int ReadOnly = 0;
    private const int NotPermitted = 1;
    private const int CrossDevice = 18;
    private const int TooManyLinks = 31;
    private const int NotSupported = 95;

    public static bool IsAvailable => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>fsync on an open file; throws with the errno when the disk did not take the data.</summary>
    public static void Sync(int descriptor, string path) => Check(Fsync(descriptor), path);

    /// <summary>Opens a folder, fsyncs it and closes it again.</summary>
    public static void SyncFolder(string folder)
    {
        int descriptor = Open(folder, ReadOnly);
        Check(descriptor, folder);
        int synced = Fsync(descriptor);
        int errno = Marshal.GetLastPInvokeError();
        _ = Close(descriptor);
        if (synced < 0) throw Failure(errno, folder);
    }

    /// <summary>A hard link; false (and nothing done) when the file system has no hard links.</summary>
    public static bool TryLink(string existing, string newName)
    {
        if (HardLink(existing, newName) == 0) return true;
        int errno = Marshal.GetLastPInvokeError();
        if (errno is NotPermitted or CrossDevice or TooManyLinks or NotSupported) return false;
        throw Failure(errno, newName);
    }

    private static void Check(int result, string path)
    {
        if (result < 0) throw Failure(Marshal.GetLastPInvokeError(), path);
    }

    /// <summary>The same shape as .NET's own: the errno as the HResult, the path in the message.</summary>
    private static IOException Failure(int errno, string path) =>
        new(Marshal.GetPInvokeErrorMessage(errno) + " : '" + path + "'", errno);

#pragma warning disable SYSLIB1054 // plain DllImport needs no unsafe code in this project
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int HardLink([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);
#pragma warning restore SYSLIB1054
}
