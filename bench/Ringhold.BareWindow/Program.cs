using System.Globalization;
using Raylib_cs;

// The yardstick for the game's start: the least a Raylib-cs program does to show a frame, a window
// of the game's size cleared to the game's background. It prints the UTC time the frame was shown.
// With --hold SECONDS it goes on drawing that frame and a line of Raylib's own text, 60 times a
// second, for the memory a bare window holds beside the game's.
double hold = args.Length == 2 && args[0] == "--hold" ? double.Parse(args[1], CultureInfo.InvariantCulture) : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Ringhold bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(14, 18, 32, 255));
Raylib.EndDrawing();
#pragma warning disable RS0030 // the bench reads the wall clock on purpose
Console.WriteLine("first frame " + DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
#pragma warning restore RS0030
if (hold > 0)
{
    Raylib.SetTargetFPS(60);
    for (int frame = 0; frame < hold * 60 && !Raylib.WindowShouldClose(); frame++)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(14, 18, 32, 255));
        Raylib.DrawText("Ringhold bare window", 20, 40, 40, Color.White);
        Raylib.EndDrawing();
    }
}
Raylib.CloseWindow();
