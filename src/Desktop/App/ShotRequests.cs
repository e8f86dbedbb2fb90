using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Desktop.Layout;
using Desktop.Rendering;
using Engine;
using Engine.UI;

namespace Desktop.App;

/// <summary>
/// Screenshots asked for while the game runs, for tests that look at a moment: a name written into DIR/request is
/// saved after that frame is drawn as DIR/NAME.png, and with an interval every that many frames is saved as
/// DIR/frame-00001.png and so on. Each picture comes with NAME.json: the layout dump of that very frame plus the
/// window rectangle of every active image and text, with the text's value.
/// </summary>
internal sealed class ShotRequests
{
    public const string RequestFile = "request";
    private static readonly JsonSerializerOptions s_json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, WriteIndented = true };
    private readonly string _dir;
    private readonly int _every;

    /// <param name="every">Every how many frames a picture is taken unasked; 0 for none.</param>
    public ShotRequests(string dir, int every)
    {
        _dir = Path.GetFullPath(dir);
        _every = every;
        try
        {
            Directory.CreateDirectory(_dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("screenshot: cannot make the folder " + _dir + ": " + e.Message);
        }
    }

    /// <summary>Between drawing and the end of the frame: the back buffer holds the finished picture.</summary>
    public void AfterDraw(World world, Letterbox box, int windowWidth, int windowHeight)
    {
        if (_every > 0 && world.FrameCount % _every == 0)
        {
            Save("frame-" + world.FrameCount.ToString("D5", CultureInfo.InvariantCulture), world, box, windowWidth, windowHeight);
        }
        if (Requested() is { } name)
        {
            Save(name, world, box, windowWidth, windowHeight);
        }
    }

    // The request is gone before the picture is taken, so one that cannot be written is not tried every frame.
    private string? Requested()
    {
        var path = Path.Combine(_dir, RequestFile);
        if (!File.Exists(path))
        {
            return null;
        }
        string name;
        try
        {
            name = File.ReadAllText(path).Trim();
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("screenshot: cannot take the request " + path + ": " + e.Message);
            return null;
        }
        if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.StartsWith('.'))
        {
            Log.Error("screenshot: the request names no plain file name: \"" + name + "\"");
            return null;
        }
        return name;
    }

    // The layout is written first: the log line of the picture says both files are complete.
    private void Save(string name, World world, Letterbox box, int windowWidth, int windowHeight)
    {
        var frame = System.Text.Json.Nodes.JsonNode.Parse(LayoutDump.Build(world, box, windowWidth, windowHeight))!.AsObject();
        var graphics = new JsonObject();
        foreach (var g in world.Roots.SelectMany(r => r.ActiveSelf ? r.GetComponentsInChildren<Graphic>() : []))
        {
            var r = box.ToWindow(g.GameObject.Transform.WorldRect);
            var entry = new JsonObject
            {
                ["x"] = MathF.Round(r.X),
                ["y"] = MathF.Round(r.Y),
                ["w"] = MathF.Round(r.Width),
                ["h"] = MathF.Round(r.Height),
            };
            if (g is Text t)
            {
                entry["text"] = t.Value;
            }
            var path = g.GameObject.Path;
            for (var n = 2; graphics.ContainsKey(path); n++)
            {
                path = g.GameObject.Path + "#" + n.ToString(CultureInfo.InvariantCulture);
            }
            graphics[path] = entry;
        }
        frame["frame"] = world.FrameCount;
        frame["graphics"] = graphics;
        try
        {
            File.WriteAllText(Path.Combine(_dir, name + ".json"), frame.ToJsonString(s_json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("screenshot: cannot write the layout of " + name + ": " + e.Message);
            return;
        }
        Screenshot.Save(Path.Combine(_dir, name + ".png"));
    }
}
