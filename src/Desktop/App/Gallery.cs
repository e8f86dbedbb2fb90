using Desktop.Art;
using Engine;

namespace Desktop.App;

/// <summary>Writes every generated sprite into one labelled PNG (no window needed).</summary>
internal static class Gallery
{
    public static int Write(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            PngWriter.Write(GalleryComposer.Compose(ArtLibrary.Generate()), full);
        }
        catch (IOException e)
        {
            Log.Error("gallery: cannot write " + full + ": " + e.Message);
            return 1;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("gallery: cannot write " + full + ": " + e.Message);
            return 1;
        }
        Log.Info("gallery: " + full);
        return 0;
    }
}
