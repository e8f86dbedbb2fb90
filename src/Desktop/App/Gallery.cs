/*
 * Paints a picture in memory and saves it as a PNG, returning 0 on success and 1 on a file error.
 * Both public methods hand a paint delegate to WritePicture, which runs it once the target folder
 * exists.
 */
using Desktop.Art;
using Engine;

namespace Desktop.App;

/// <summary>Writes generated art to a PNG without a window: every sprite in one labelled sheet, or the application icon.</summary>
internal static class Gallery
{
    public static int Write(string path) => WritePicture(path, "gallery", () => GalleryComposer.Compose(ArtLibrary.Generate()));

    public static int WriteIcon(string path) => WritePicture(path, "icon", AppIcon.Draw);

    private static int WritePicture(string path, string what, Func<PixelImage> paint)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            // Painting happens inside the try, so its I/O and access errors also return 1; other
            // exception types reach the caller.
            PngWriter.Write(paint(), full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(what + ": cannot write " + full + ": " + e.Message);
            return 1;
        }
        Log.Info(what + ": " + full);
        return 0;
    }
}
