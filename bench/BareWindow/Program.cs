using System.Diagnostics;
using Raylib_cs;

// The yardstick for the game's start-up, memory and CPU: a raylib window opened with the game's
// flags and software-GL settings and paced like its loop, drawing one 512x512 texture.
// Usage: BareWindow [seconds] [WIDTHxHEIGHT]
var seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10;
var size = args.Length > 1 ? args[1].Split('x') : ["1280", "720"];
var (width, height) = size.Length == 2 && int.TryParse(size[0], out var w) && int.TryParse(size[1], out var h) ? (w, h) : (1280, 720);
const double frameSeconds = 1.0 / 60.0;

Skyhop.Desktop.SoftwareGl.Tune();
Raylib.SetTraceLogLevel(TraceLogLevel.None);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Bare window");
Raylib.SetExitKey(KeyboardKey.Null);
Raylib.SetWindowMinSize(640, 400);
var image = Raylib.GenImageChecked(512, 512, 32, 32, Color.SkyBlue, Color.RayWhite);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);

var wall = Stopwatch.StartNew();
var first = true;
while (!Raylib.WindowShouldClose() && wall.Elapsed.TotalSeconds < seconds)
{
    var start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.White);
    Raylib.DrawTexture(texture, 100, 100, Color.White);
    Raylib.EndDrawing();
    if (first)
    {
        first = false;
        Console.WriteLine($"first frame: {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms");
    }
    var left = frameSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
    if (left > 0.001) System.Threading.Thread.Sleep((int)(left * 1000));
}
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
