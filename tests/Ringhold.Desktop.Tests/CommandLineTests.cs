/*
 * Runs the program's entry method in-process and checks the exit code, both text outputs and the
 * options handed to the start callback. The callback records its options instead of opening a
 * game, so null options mean that the command line was answered without a start. Run drops the
 * standard output; the help and version tests call RunWithOutput to see it.
 */
using Ringhold.Desktop;

namespace Ringhold.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The folder has to exist, because a screenshot path in a missing folder is refused. The
    /// upper-case ending checks that .PNG is accepted as .png is.
    /// </summary>
    private static readonly string ShotInTemp = Path.Combine(Path.GetTempPath(), "shot.PNG");

    private static (int ExitCode, string Errors, HostOptions? Options) Run(params string[] args)
    {
        var (exitCode, _, errors, options) = RunWithOutput(args);
        return (exitCode, errors, options);
    }

    private static (int ExitCode, string Output, string Errors, HostOptions? Options) RunWithOutput(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        HostOptions? started = null;
        int exitCode = Program.Run(args, output, errors, options =>
        {
            started = options;
            return 0;
        });
        return (exitCode, output.ToString(), errors.ToString(), started);
    }

    [Fact]
    public void Every_flag_is_read_into_the_options()
    {
        // -42 counts as a value although it starts with a dash, whereas --profile followed by
        // --fixed-step is refused for lacking one. The capital X in 720X1280 has to part width
        // from height just as a small x does.
        var (exitCode, errors, options) = Run(
            "--profile", "/tmp/ringhold profile", "--scene", "Stage1", "--seed", "-42", "--frames", "90",
            "--screenshot", ShotInTemp, "--fixed-step", "--window", "720X1280",
            "--backend", "https://backend.example.com/api", "--ntp-host", "pool.ntp.org");

        Assert.Equal(0, exitCode);
        Assert.Equal("", errors);
        Assert.Equal(new HostOptions
        {
            ProfileFolder = "/tmp/ringhold profile",
            Scene = "Stage1",
            Seed = -42,
            Frames = 90,
            ScreenshotPath = ShotInTemp,
            FixedStep = true,
            Window = (720, 1280),
            Backend = new Uri("https://backend.example.com/api"),
            NtpHost = "pool.ntp.org",
        }, options);
    }

    [Fact]
    public void No_flags_open_the_first_scene_with_a_clock_seed_until_the_window_closes()
    {
        var (exitCode, _, options) = Run();

        Assert.Equal(0, exitCode);
        // Only Scene is set here, so every other property must still equal the default of a new
        // HostOptions; a stray Seed or Frames would break the equality.
        Assert.Equal(new HostOptions { Scene = "HomeScene" }, options);
    }

    /// <summary>
    /// Each expected error is matched as the start of the first line, so the missing-folder case
    /// can leave out the path. 99999999999 is all digits but above the 32-bit limit of 2147483647,
    /// and gets the same message as abc. shots/.png has the right ending but no name before it.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--bogus\"", "--bogus")]
    [InlineData("unknown option \"Stage1\"", "Stage1")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--profile needs a value", "--profile", "--fixed-step")]
    [InlineData("--seed needs a whole number", "--seed", "abc")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--frames needs a whole number of 1 or more", "--frames", "0")]
    [InlineData("--frames needs a whole number of 1 or more", "--frames", "-3")]
    [InlineData("--window needs a size like 540x960", "--window", "540")]
    [InlineData("--window needs a size like 540x960", "--window", "0x960")]
    [InlineData("--window needs a size like 540x960", "--window", "540x960x2")]
    [InlineData("--window needs a size like 540x960", "--window", "+540x960")]
    [InlineData("--screenshot needs a file name ending in .png", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs a file name ending in .png", "--screenshot", "shots/.png")]
    [InlineData("--screenshot: there is no folder", "--screenshot", "/nonexistent-ringhold-folder/shot.png")]
    [InlineData("--backend needs an http or https address", "--backend", "ftp://example.com")]
    [InlineData("--backend needs an http or https address", "--backend", "example.com")]
    [InlineData("--ntp-host needs a host name", "--ntp-host", "not a host!")]
    [InlineData("there is no scene named \"Nowhere\" (scenes: Stage1, HomeScene)", "--scene", "Nowhere")]
    [InlineData("--seed is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("--fixed-step is given twice", "--fixed-step", "--fixed-step")]
    public void A_bad_command_line_is_one_error_line_and_the_usage_with_exit_code_2(string error, params string[] args)
    {
        var (exitCode, errors, options) = Run(args);

        Assert.Equal(2, exitCode);
        Assert.Null(options);
        var lines = errors.Split('\n');
        Assert.StartsWith("Ringhold: " + error, lines[0]);
        Assert.Contains(CommandLine.Usage, errors);
    }

    /// <summary>
    /// Help wins over what comes before it: a valid --seed 1, and also --bogus, which alone would
    /// end with exit code 2.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--seed", "1", "--help")]
    [InlineData("--bogus", "-h")]
    public void Help_prints_the_usage_and_starts_nothing(params string[] args)
    {
        var (exitCode, output, errors, options) = RunWithOutput(args);

        Assert.Equal(0, exitCode);
        Assert.Null(options);
        Assert.Equal("", errors);
        Assert.Contains(CommandLine.Usage, output);
    }

    [Fact]
    public void Version_prints_the_stamped_version_and_starts_nothing()
    {
        var (exitCode, output, errors, options) = RunWithOutput("--version");

        Assert.Equal(0, exitCode);
        Assert.Null(options);
        Assert.Equal("", errors);
        // Three dotted numbers and a line end, with \r optional for Windows: 1.2.3 passes,
        // 1.2.3-beta does not.
        Assert.Matches(@"^Ringhold \d+\.\d+\.\d+\r?\n$", output);
    }
}
