using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Copies an area of a render texture to the window's back buffer as a framebuffer blit. Also compiled into
/// bench/BareWindow, whose floor copies its areas the same way.
/// </summary>
internal static partial class FramebufferBlit
{
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>Copies window pixels [x0, x1) x [top, bottom) of a picture of <paramref name="height"/> rows.</summary>
    public static void ToWindow(uint framebuffer, int height, int x0, int top, int x1, int bottom)
    {
        Rlgl.DrawRenderBatchActive();
        BindFramebuffer(GlReadFramebuffer, framebuffer);
        BindFramebuffer(GlDrawFramebuffer, 0);
        // Both are stored bottom up, so rows copy straight; the area's top is counted from the window's top.
        var y0 = height - bottom;
        var y1 = height - top;
        BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, GlColorBufferBit);
        BindFramebuffer(GlFramebuffer, 0);
    }

    // The binding's own blit takes no arguments; the library's takes these (corners, then the buffer mask).
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBindFramebuffer")]
    private static partial void BindFramebuffer(uint target, uint framebuffer);
}
