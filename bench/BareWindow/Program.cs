using System.Diagnostics;
using System.Globalization;
using System.Runtime.Loader;
using BareWindow;
using Raylib_cs;

// A bare Raylib-cs window: opens at the size asked, draws 60 times a second, logs when its first frame was shown
// (wall time since the process started, as the game does) and ends after the seconds asked. The benchmarks run it
// beside the game on the same machine as the reference.
//   BareWindow [WIDTHxHEIGHT] [SECONDS] [one|every|band|canvas] [--atlas WxH] [--libs DIR]
// one: a cleared frame with a line of text, drawn once and then only presented (the window's own floor).
// every: the whole frame cleared and drawn again every frame.
// band, canvas: the game's idle battle, see MovingBand; canvas goes through a kept picture as the game does.
// --atlas uploads one texture of that size (the game's sprite page) and the band draws from it; --libs maps every
// managed assembly of a folder (the game's output) into the process, so its memory has what loading them costs.
var size = args.Length > 0 ? args[0] : "540x960";
var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 2.0;
var mode = args.Length > 2 && !args[2].StartsWith("--", StringComparison.Ordinal) ? args[2] : "one";
if (mode is not ("one" or "every" or "band" or "canvas"))
{
    Console.Error.WriteLine("mode must be one, every, band or canvas, not \"" + mode + "\"");
    return 2;
}
var atlas = Option("--atlas");
var libs = Option("--libs");
var (width, height) = Size(size);

if (libs != null)
{
    var loaded = 0;
    foreach (var file in Directory.GetFiles(libs, "*.dll"))
    {
        try
        {
            AssemblyLoadContext.Default.LoadFromAssemblyPath(Path.GetFullPath(file));
            loaded++;
        }
        catch (BadImageFormatException)
        {
            // A native library beside the managed ones.
        }
        catch (FileLoadException)
        {
            // Already loaded (this program's own Raylib-cs).
        }
    }
    Console.Out.WriteLine("libraries: " + loaded.ToString(CultureInfo.InvariantCulture) + " assemblies mapped");
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(width, height, "bare");
Raylib.SetTargetFPS(60);
Texture2D? page = null;
if (atlas != null)
{
    var (w, h) = Size(atlas);
    // Made and freed in the C heap, as the game's page buffer is freed once it is a texture.
    var image = Raylib.GenImageChecked(w, h, 64, 64, new Color(200, 120, 40, 255), new Color(40, 120, 200, 255));
    page = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    Raylib.SetTextureFilter(page.Value, TextureFilter.Bilinear);
}
var band = mode is "band" or "canvas" ? new MovingBand(width, height, page, mode == "canvas") : null;
var clock = Stopwatch.StartNew();
var frames = 0;
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    Raylib.BeginDrawing();
    if (mode == "every" || frames < 2)
    {
        Raylib.ClearBackground(Color.DarkGray);
        Raylib.DrawText("bare window", 20, 20, 20, Color.RayWhite);
    }
    band?.Draw(frames);
    Raylib.EndDrawing();
    if (++frames == 1)
    {
        using var self = Process.GetCurrentProcess();
        var ms = (long)(DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
        Console.Out.WriteLine("startup: first frame after " + ms.ToString(CultureInfo.InvariantCulture) + " ms");
    }
}
band?.Dispose();
if (page != null)
{
    Raylib.UnloadTexture(page.Value);
}
Raylib.CloseWindow();
return 0;

string? Option(string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

static (int W, int H) Size(string text)
{
    var parts = text.Split('x');
    return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
}
