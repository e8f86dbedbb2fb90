using System.Runtime.InteropServices;
using Desktop.Art;
using Raylib_cs;

namespace Desktop.App;

/// <summary>
/// How the desktop knows the window: its class (the desktop entry's StartupWMClass, which groups the window under the
/// launcher) and its icon. On X11 the window library names the class after the title the window is created with, and
/// sets it only then; so the window opens under the class name and takes its real title right after.
/// </summary>
internal static class WindowIdentity
{
    public const string ClassName = "MergeGuns";

    /// <summary>Opens the window; the icon is painted meanwhile on a worker.</summary>
    public static void Open(int width, int height, string title)
    {
        var icon = Task.Run(AppIcon.Draw);
        Raylib.InitWindow(width, height, ClassName);
        Raylib.SetWindowTitle(title);
        SetIcon(icon.Result);
    }

    private static unsafe void SetIcon(PixelImage picture)
    {
        var handle = GCHandle.Alloc(picture.Rgba, GCHandleType.Pinned);
        try
        {
            // The library copies the pixels into the window's property.
            Raylib.SetWindowIcon(new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        finally
        {
            handle.Free();
        }
    }
}
