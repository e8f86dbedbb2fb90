using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// A bare Raylib-cs window: opens at the size asked, draws a cleared frame with one line of text 60 times a second,
// logs when its first frame was shown (wall time since the process started, as the game does) and ends after the
// seconds asked. The benchmarks run it beside the game on the same machine as the reference.
//   BareWindow [WIDTHxHEIGHT] [SECONDS]
var size = args.Length > 0 ? args[0] : "540x960";
var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 2.0;
var every = args.Length > 2 && args[2] == "every";
var parts = size.Split('x');
var width = int.Parse(parts[0], CultureInfo.InvariantCulture);
var height = int.Parse(parts[1], CultureInfo.InvariantCulture);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(width, height, "bare");
Raylib.SetTargetFPS(60);
var clock = Stopwatch.StartNew();
var frames = 0;
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    Raylib.BeginDrawing();
    if (every || frames < 2)
    {
        Raylib.ClearBackground(Color.DarkGray);
        Raylib.DrawText("bare window", 20, 20, 20, Color.RayWhite);
    }
    Raylib.EndDrawing();
    if (++frames == 1)
    {
        using var self = Process.GetCurrentProcess();
        var ms = (long)(DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
        Console.Out.WriteLine("startup: first frame after " + ms.ToString(CultureInfo.InvariantCulture) + " ms");
    }
}
Raylib.CloseWindow();
