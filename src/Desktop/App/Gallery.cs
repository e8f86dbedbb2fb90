using Desktop.Art;
using Engine;

namespace Desktop.App;

/// <summary>Writes generated art to a PNG without a window: every sprite in one labelled sheet, or the application icon.</summary>
internal static class Gallery
{
    public static int Write(string path) => WritePicture(path, "gallery", () => GalleryComposer.Compose(ArtLibrary.Generate()));

    /// <summary>The application icon, in the format the file's extension names: .ico (Windows), .icns (macOS) or PNG.</summary>
    public static int WriteIcon(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".ico" => WriteFile(path, "icon", () => IconFile.Ico(IconFile.IcoSizes.Select(AppIcon.Draw).ToArray())),
        ".icns" => WriteFile(path, "icon", () => IconFile.Icns(AppIcon.Draw)),
        _ => WritePicture(path, "icon", AppIcon.Draw),
    };

    private static int WritePicture(string path, string what, Func<PixelImage> paint) => WriteFile(path, what, () => PngWriter.Encode(paint()));

    private static int WriteFile(string path, string what, Func<byte[]> encode)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            File.WriteAllBytes(full, encode());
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
