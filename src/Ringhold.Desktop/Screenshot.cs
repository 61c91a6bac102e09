using Raylib_cs;

namespace Ringhold.Desktop;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn so far this frame as a PNG; call before EndDrawing, while
    /// the back buffer still holds the frame. False (with the reason) when it could not be written.</summary>
    public static bool TrySave(string path, out string? problem)
    {
        problem = null;
        try
        {
            string full = Path.GetFullPath(path);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!saved) problem = "the image could not be written";
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
