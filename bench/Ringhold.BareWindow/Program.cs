using System.Globalization;
using Raylib_cs;

// The yardstick for the game's start: the least a Raylib-cs program does to show a frame, a window
// of the game's size cleared to the game's background. It prints the UTC time the frame was shown.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Ringhold bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(14, 18, 32, 255));
Raylib.EndDrawing();
#pragma warning disable RS0030 // the bench reads the wall clock on purpose
Console.WriteLine("first frame " + DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
#pragma warning restore RS0030
Raylib.CloseWindow();
