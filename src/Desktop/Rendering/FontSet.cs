using System.Diagnostics;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The CJK font at a ladder of pixel sizes, each loaded the first time a text needs it; a text is drawn from the
/// smallest size at least as large as its on-screen size, so it is only ever scaled down (crisp, bilinear).
/// Characters outside the loaded set are collected and the sizes reloaded once, before the next frame. The title
/// sizes hold only the base set and the characters drawn at that size: with every character of the shipped texts
/// their atlases took 16 MB (84 px) and 32 MB (120 px) of the renderer's memory for a few headings.
/// </summary>
internal sealed class FontSet : IDisposable
{
    internal const int OwnSetFrom = 84;
    private static readonly int[] s_ladder = [16, 24, 32, 44, 60, 84, 120];
    private readonly string _path;
    private readonly SortedSet<int> _codepoints;
    private readonly Dictionary<int, FontFace> _faces = new();
    private readonly Dictionary<int, SortedSet<int>> _own = new();
    private readonly HashSet<int> _stale = new();
    private bool _pending;

    public FontSet(string path, SortedSet<int> codepoints)
    {
        _path = path;
        _codepoints = codepoints;
        if (!File.Exists(path))
        {
            Log.Error("font: " + path + " is missing; texts use the built-in Latin font");
        }
    }

    /// <summary>
    /// The face to draw <paramref name="text"/> at <paramref name="screenPixels"/> on-screen size. A title size is
    /// loaded with the text's characters; one loaded before notes those it lacks for the next <see cref="Refresh"/>.
    /// </summary>
    public FontFace Face(float screenPixels, string text)
    {
        var size = s_ladder[^1];
        foreach (var s in s_ladder)
        {
            if (s >= screenPixels)
            {
                size = s;
                break;
            }
        }
        var own = size >= OwnSetFrom && Codepoints.AddText(OwnSet(size), text);
        if (!_faces.TryGetValue(size, out var face))
        {
            face = Load(size);
            _faces[size] = face;
        }
        else if (own)
        {
            _stale.Add(size);
        }
        return face;
    }

    /// <summary>Notes the characters of a text; new ones are loaded at the next <see cref="Refresh"/>.</summary>
    public void Require(string text) => _pending |= Codepoints.AddText(_codepoints, text);

    /// <summary>Reloads the loaded sizes that lack characters texts brought; true when texts brought any.</summary>
    public bool Refresh()
    {
        if (!_pending && _stale.Count == 0)
        {
            return false;
        }
        foreach (var size in _faces.Keys.ToArray())
        {
            if (size >= OwnSetFrom ? _stale.Contains(size) : _pending)
            {
                Raylib.UnloadFont(_faces[size].Font);
                _faces[size] = Load(size);
            }
        }
        _pending = false;
        _stale.Clear();
        return true;
    }

    public void Dispose()
    {
        foreach (var f in _faces.Values)
        {
            Raylib.UnloadFont(f.Font);
        }
        _faces.Clear();
    }

    // The library keeps every glyph's picture beside the atlas texture; drawing reads only the texture and the glyphs'
    // places, so the pictures are freed at once (unloading the font later frees an empty picture, which is allowed).
    private static unsafe void DropGlyphPictures(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private SortedSet<int> OwnSet(int size)
    {
        if (!_own.TryGetValue(size, out var set))
        {
            set = Codepoints.Base();
            _own[size] = set;
        }
        return set;
    }

    private FontFace Load(int size)
    {
        var watch = Stopwatch.StartNew();
        var set = size >= OwnSetFrom ? OwnSet(size) : _codepoints;
        var font = File.Exists(_path)
            ? Raylib.LoadFontEx(_path, size, set.ToArray(), set.Count)
            : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (File.Exists(_path))
        {
            DropGlyphPictures(font);
        }
        Log.Info("font: " + set.Count + " glyphs at " + size + " px in " + watch.ElapsedMilliseconds + " ms, atlas " + font.Texture.Width + "x" + font.Texture.Height);
        return new FontFace(font, size);
    }
}
