using Engine;
using Raylib_cs;

namespace Desktop.App;

/// <summary>Saves what has been drawn this frame as a PNG (raylib's own screenshot ignores the folder given).</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        // The last batch of the frame is still queued until the frame ends; draw it first, or the picture lacks it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
        {
            Log.Info("screenshot: " + full);
        }
        else
        {
            Log.Error("screenshot: cannot write " + full);
        }
        return ok;
    }
}
