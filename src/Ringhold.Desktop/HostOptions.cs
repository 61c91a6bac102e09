namespace Ringhold.Desktop;

/// <summary>What the command line asked for; every part is optional.</summary>
internal sealed record HostOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    /// <summary>Where the save and the log live; null picks the OS user data folder.</summary>
    public string? ProfileFolder { get; init; }

    public required string Scene { get; init; }

    /// <summary>Null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG of the last frame is saved here before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    public bool FixedStep { get; init; }

    /// <summary>The window size in pixels; null picks the default portrait size.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>The game backend's address, for the online services.</summary>
    public Uri? Backend { get; init; }

    /// <summary>The network time server, for the network time service.</summary>
    public string? NtpHost { get; init; }
}
