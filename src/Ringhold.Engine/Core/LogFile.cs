using System.Text;

namespace Ringhold.Engine;

/// <summary>The log file: lines appended as they come, and at <see cref="RotateBytes"/> the file
/// moves aside as "log.1.txt" (the older ones one number up, the oldest of <see cref="KeptFiles"/>
/// dropped), so the log never grows without end.</summary>
internal sealed class LogFile : IDisposable
{
    public const long RotateBytes = 1024 * 1024;
    public const int KeptFiles = 3;

    private readonly string path;
    private StreamWriter writer;

    public LogFile(string path)
    {
        this.path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        if (File.Exists(this.path) && new FileInfo(this.path).Length >= RotateBytes) MoveAside();
        writer = Open();
    }

    /// <summary>The name of the file moved aside <paramref name="age"/> times: "log.txt" becomes "log.1.txt".</summary>
    public static string Older(string path, int age) =>
        Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path) + "." + age + Path.GetExtension(path));

    public void WriteLine(string line)
    {
        if (writer.BaseStream.Length + Encoding.UTF8.GetMaxByteCount(line.Length + 1) > RotateBytes && writer.BaseStream.Length > 0)
        {
            writer.Dispose();
            MoveAside();
            writer = Open();
        }
        writer.WriteLine(line);
    }

    public void Dispose() => writer.Dispose();

    private StreamWriter Open() =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), new UTF8Encoding(false)) { AutoFlush = true };

    private void MoveAside()
    {
        for (int age = KeptFiles - 1; age >= 1; age--)
            if (File.Exists(Older(path, age))) File.Move(Older(path, age), Older(path, age + 1), overwrite: true);
        File.Move(path, Older(path, 1), overwrite: true);
    }
}
