namespace Ringhold.Desktop;

/// <summary>Where the window opens: on the monitor it was last on, where it was, as large as it
/// was, held on that monitor; a monitor that has gone gives way to the one the window opens on.
/// A window with no remembered place is centred there, no larger than the monitor allows.</summary>
internal static class WindowPlacement
{
    /// <summary>A new window's height leaves this share of the monitor free, for the bars and the frame.</summary>
    public const float NewWindowShare = 0.9f;

    /// <param name="remembered">The last windowed place, when one was kept.</param>
    /// <param name="asked">The size the command line asked for; it wins over the remembered one.</param>
    /// <param name="standard">The size of a first window.</param>
    /// <param name="screens">The monitors there are now.</param>
    /// <param name="current">The monitor the window opened on.</param>
    public static ScreenRect Place(ScreenRect? remembered, (int Width, int Height)? asked, (int Width, int Height) standard, IReadOnlyList<ScreenRect> screens, int current)
    {
        var size = asked ?? (remembered is { } r ? (r.Width, r.Height) : standard);
        var screen = ScreenFor(remembered, screens, current);
        if (screen is not { } on) return new ScreenRect(remembered?.X ?? 0, remembered?.Y ?? 0, size.Width, size.Height);
        if (asked is null && remembered is { } last && on.Overlap(last) > 0)
        {
            var (w, h) = Fit(size, on.Width, on.Height);
            return new ScreenRect(Math.Clamp(last.X, on.X, on.Right - w), Math.Clamp(last.Y, on.Y, on.Bottom - h), w, h);
        }
        var (width, height) = Fit(size, on.Width, (int)(on.Height * NewWindowShare));
        return new ScreenRect(on.X + (on.Width - width) / 2, on.Y + (on.Height - height) / 2, width, height);
    }

    /// <summary>The size, shrunk to the room keeping its shape; never below one pixel.</summary>
    private static (int Width, int Height) Fit((int Width, int Height) size, int roomWidth, int roomHeight)
    {
        double scale = Math.Min(1.0, Math.Min((double)roomWidth / size.Width, (double)roomHeight / size.Height));
        return (Math.Max(1, (int)(size.Width * scale)), Math.Max(1, (int)(size.Height * scale)));
    }

    /// <summary>The monitor holding most of the remembered place, else the current one.</summary>
    private static ScreenRect? ScreenFor(ScreenRect? remembered, IReadOnlyList<ScreenRect> screens, int current)
    {
        if (screens.Count == 0) return null;
        if (remembered is { } last)
        {
            int best = -1;
            long most = 0;
            for (int i = 0; i < screens.Count; i++)
                if (screens[i].Overlap(last) > most) (best, most) = (i, screens[i].Overlap(last));
            if (best >= 0) return screens[best];
        }
        return screens[Math.Clamp(current, 0, screens.Count - 1)];
    }
}
