using System.Runtime.InteropServices;

namespace Ringhold.Engine;

/// <summary>Makes a rename inside a folder durable: on Linux a renamed file can vanish after a power
/// cut until the folder itself is synced. Elsewhere the file system needs no help.</summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int descriptor = Open(folder, ReadOnly);
            if (descriptor < 0) return;
            _ = Fsync(descriptor);
            _ = Close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libc to ask: the save is written, only its durability across a power cut is weaker.
        }
    }

#pragma warning disable SYSLIB1054 // plain DllImport needs no unsafe code in this project
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
#pragma warning restore SYSLIB1054
}
