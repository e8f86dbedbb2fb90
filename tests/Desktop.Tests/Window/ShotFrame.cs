using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop.Tests.Window;

/// <summary>One screenshot the game took with --shots, read back with the layout and graphics of its frame (NAME.json beside NAME.png).</summary>
internal sealed class ShotFrame : IDisposable
{
    private readonly JsonNode _info;
    private readonly Image _image;

    public ShotFrame(string png)
    {
        Png = png;
        _info = JsonNode.Parse(File.ReadAllText(Path.ChangeExtension(png, ".json")));
        _image = Raylib.LoadImage(png);
        Assert.True(_image.Width > 0, "cannot read " + png);
    }

    public string Png { get; }

    public long Frame => _info["frame"]!.AsLong();

    /// <summary>Buttons and board cells of the frame (the layout dump's rectangles) by path.</summary>
    public IEnumerable<(string Path, JsonNode Rect)> Rects => Members(_info["rects"]);

    /// <summary>Images and texts of the frame by path; texts carry their value as "text".</summary>
    public IEnumerable<(string Path, JsonNode Rect)> Graphics => Members(_info["graphics"]);

    public JsonNode? Rect(string path) => _info["rects"]?[path];

    public JsonNode? Graphic(string path) => _info["graphics"]?[path];

    /// <summary>The share of the pixels of <paramref name="rect"/> inside the picture that <paramref name="test"/> picks; 0 for an area outside it.</summary>
    public double Share(JsonNode rect, Func<Color, bool> test)
    {
        var x0 = Math.Max(0, (int)rect["x"]!.AsLong());
        var y0 = Math.Max(0, (int)rect["y"]!.AsLong());
        var x1 = Math.Min(_image.Width, (int)(rect["x"]!.AsLong() + rect["w"]!.AsLong()));
        var y1 = Math.Min(_image.Height, (int)(rect["y"]!.AsLong() + rect["h"]!.AsLong()));
        var picked = 0;
        var all = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                all++;
                picked += test(Raylib.GetImageColor(_image, x, y)) ? 1 : 0;
            }
        }
        return all == 0 ? 0 : (double)picked / all;
    }

    public void Dispose() => Raylib.UnloadImage(_image);

    private static IEnumerable<(string, JsonNode)> Members(JsonNode? node) =>
        node == null ? [] : node.AsObject().Select(m => (m.Key, m.Value));
}
