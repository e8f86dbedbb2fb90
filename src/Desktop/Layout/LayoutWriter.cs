using System.Diagnostics;
using System.Text;
using Desktop.Rendering;
using Engine;

namespace Desktop.Layout;

/// <summary>Rewrites the layout file four times a second, atomically, so a reader never sees half a file.</summary>
internal sealed class LayoutWriter
{
    private const double PeriodSeconds = 0.25;
    private readonly string _path;
    private readonly Stopwatch _sinceWrite = new();
    private string? _last;

    public LayoutWriter(string path) => _path = Path.GetFullPath(path);

    /// <summary>Writes when the period has passed (or always with <paramref name="force"/>) and the layout changed.</summary>
    public void Update(World world, Letterbox box, int windowWidth, int windowHeight, bool force = false)
    {
        if (!force && _sinceWrite.IsRunning && _sinceWrite.Elapsed.TotalSeconds < PeriodSeconds)
        {
            return;
        }
        _sinceWrite.Restart();
        var json = LayoutDump.Build(world, box, windowWidth, windowHeight);
        if (json == _last)
        {
            return;
        }
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            var temp = _path + ".tmp";
            File.WriteAllText(temp, json, new UTF8Encoding(false));
            File.Move(temp, _path, overwrite: true);
            _last = json;
        }
        catch (IOException e)
        {
            Log.Error("layout dump: cannot write " + _path + ": " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("layout dump: cannot write " + _path + ": " + e.Message);
        }
    }
}
