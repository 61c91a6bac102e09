/*
 * Checks the log's line format and its rotation against real files. Each test writes through a
 * DeviceLog inside a using block, so the log is closed before its files are read back. The
 * constructor makes a folder with a unique name for the test, and Dispose deletes it with whatever
 * rotation left there.
 */
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Core;

public sealed class DeviceLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ringhold-log-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The nine-hour offset makes local time 12:30, so a line stamped with local time would fail
    /// the expected 03:30.
    /// </summary>
    private readonly FixedClock clock = new(new DateTime(2027, 1, 1, 3, 30, 5, 250, DateTimeKind.Utc), TimeSpan.FromHours(9));

    public DeviceLogTests() => Directory.CreateDirectory(folder);

    private string LogPath => Path.Combine(folder, "log.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(LogLevel.Info, "2027-01-01T03:30:05.250Z INFO audio on")]
    [InlineData(LogLevel.Warn, "2027-01-01T03:30:05.250Z WARN audio on")]
    [InlineData(LogLevel.Error, "2027-01-01T03:30:05.250Z ERROR audio on")]
    public void Each_file_line_carries_the_utc_time_and_its_level_while_the_kept_lines_hold_the_message(LogLevel level, string expected)
    {
        using (var log = new DeviceLog(LogPath, clock)) log.Write(level, "audio on");

        Assert.Equal([expected], File.ReadAllLines(LogPath));
    }

    [Fact]
    public void The_file_moves_aside_at_a_megabyte_keeping_three_older_files_and_no_line_is_lost_between_them()
    {
        // Each line comes to a little over 1,000 bytes, so 5,500 of them overfill four files of
        // about a megabyte and the oldest must be dropped.
        string line = new('x', 1000);
        int written = 0;
        using (var log = new DeviceLog(LogPath, clock))
            for (; written < 5500; written++) log.Write(written + " " + line);

        // Oldest first, so the numbers read back should rise across the files.
        string[] files = [LogFile.Older(LogPath, 3), LogFile.Older(LogPath, 2), LogFile.Older(LogPath, 1), LogPath];
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, LogFile.RotateBytes));
        Assert.False(File.Exists(LogFile.Older(LogPath, 4)), "a fourth old file was kept");
        // Time and level come first, so the number is the third piece.
        var numbers = files.SelectMany(File.ReadAllLines).Select(l => int.Parse(l.Split(' ')[2])).ToList();
        Assert.Equal(Enumerable.Range(numbers[0], written - numbers[0]), numbers);
    }

    [Fact]
    public void A_run_that_finds_a_full_log_starts_a_fresh_one()
    {
        File.WriteAllText(LogPath, new string('x', (int)LogFile.RotateBytes));

        using (var log = new DeviceLog(LogPath, clock)) log.Write("start");

        Assert.Equal(LogFile.RotateBytes, new FileInfo(LogFile.Older(LogPath, 1)).Length);
        Assert.EndsWith("INFO start", Assert.Single(File.ReadAllLines(LogPath)));
    }
}
