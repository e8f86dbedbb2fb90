using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Texts rendered once into window-pixel render textures, outline and all, and then drawn as one quad each.
/// A text is cached when it is drawn unchanged on two frames running (a running counter never is); the rendering
/// happens before the next frame's scene, outside any camera or scissor. When the pages are full the least recently
/// drawn page is emptied, unless it was drawn on the last frame.
/// </summary>
internal sealed class TextCache : IDisposable
{
    // Pages come as needed: the main page's texts fit one 1024² page at 540x960, where one 2048² page held ~40 MB of
    // the window's memory (the colour and depth buffers inside the driver). Twelve keep the old room for large windows.
    private const int PageSize = 1024;
    private const int MaxPages = 12;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private const int ForgetLimit = 4096;
    private readonly Dictionary<TextKey, TextCacheEntry> _entries = new();
    private readonly List<TextCachePage> _pages = new();
    private readonly HashSet<TextKey> _queue = new();
    private readonly HashSet<TextKey> _uncached = new();
    private HashSet<TextKey> _seenNow = new();
    private HashSet<TextKey> _seenBefore = new();
    private long _frame;

    /// <summary>The cached block of this text, marking its page as used this frame.</summary>
    public TextCacheEntry? Find(TextKey key)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            return null;
        }
        entry.Page.LastUsed = _frame;
        return entry;
    }

    /// <summary>Notes a text drawn without the cache; the second sighting in a row queues it for rendering.</summary>
    public void Missed(TextKey key)
    {
        if (_uncached.Contains(key))
        {
            return;
        }
        if (_seenBefore.Contains(key) || !_seenNow.Add(key))
        {
            _queue.Add(key);
        }
    }

    /// <summary>Starts a frame: renders the queued texts (call before the scene is drawn).</summary>
    public void Prepare(Func<TextKey, TextBlock> layout)
    {
        _frame++;
        (_seenBefore, _seenNow) = (_seenNow, _seenBefore);
        _seenNow.Clear();
        if (_uncached.Count > ForgetLimit)
        {
            _uncached.Clear();
        }
        if (_queue.Count == 0)
        {
            return;
        }
        foreach (var key in _queue)
        {
            if (!_entries.ContainsKey(key))
            {
                Render(key, layout(key));
            }
        }
        _queue.Clear();
    }

    private void Render(TextKey key, TextBlock block)
    {
        var outline = key.Outline != null ? TextPainter.OutlineWidth(key) * key.Zoom : 0f;
        var margin = (int)MathF.Ceiling(outline) + 2;
        var bold = key.Bold ? TextPainter.BoldOffset(key) * key.Zoom : 0f;
        var w = (int)MathF.Ceiling(block.Width * key.Zoom + bold) + 2 * margin;
        var h = (int)MathF.Ceiling(block.Height * key.Zoom) + 2 * margin;
        // One free pixel between areas keeps filtering from bleeding in when a text is drawn rotated or scaled.
        if (w + 1 > PageSize || h + 1 > PageSize || Reserve(w + 1, h + 1) is not var (page, x, y))
        {
            _uncached.Add(key);
            return;
        }
        page.Keys.Add(key);
        var fill = ToColor(key.Fill);
        var line = key.Outline is { } rgba ? ToColor(rgba) : (Color?)null;
        var edge = line ?? fill;
        Raylib.BeginTextureMode(page.Target);
        // The area starts transparent in the colour of its outer edge, so blending leaves straight (not darkened) alpha.
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.ClearBackground(edge with { A = 0 });
        Raylib.EndScissorMode();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        TextPainter.Paint(block, key, new Vector2(x + margin, y + margin), key.Zoom, fill, line);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var source = new Rectangle(x, page.Size - y - h, w, -h);
        _entries[key] = new TextCacheEntry(page, source, margin, block.Width, block.Height);
    }

    private (TextCachePage Page, int X, int Y)? Reserve(int w, int h)
    {
        foreach (var p in _pages)
        {
            if (p.Reserve(w, h) is { } spot)
            {
                return (p, spot.X, spot.Y);
            }
        }
        TextCachePage page;
        if (_pages.Count < MaxPages)
        {
            page = new TextCachePage(PageSize);
            _pages.Add(page);
            // Each page is several MB of the driver's memory: the log says when a window needs more.
            Engine.Log.Info("text cache: page " + _pages.Count + " of " + PageSize + "x" + PageSize);
        }
        else
        {
            page = _pages.MinBy(p => p.LastUsed)!;
            if (page.LastUsed >= _frame - 1)
            {
                // Every page is on screen: emptying one would only trade texts back and forth.
                return null;
            }
            foreach (var k in page.Keys)
            {
                _entries.Remove(k);
            }
            page.Empty();
        }
        return page.Reserve(w, h) is { } at ? (page, at.X, at.Y) : null;
    }

    private static Color ToColor(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public void Dispose()
    {
        foreach (var p in _pages)
        {
            p.Dispose();
        }
        _pages.Clear();
        _entries.Clear();
    }
}
