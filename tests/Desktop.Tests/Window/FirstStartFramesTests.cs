using System.Text.RegularExpressions;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop.Tests.Window;

/// <summary>
/// The frames of a first start, from the first one to the main scene with its welcome dialog, looked at one by one:
/// a texture not yet uploaded shows as a white square, a text drawn before its characters are loaded shows gaps.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class FirstStartFramesTests(FirstStartRun run) : IClassFixture<FirstStartRun>
{
    private const string Title = FirstStartRun.WelcomePanel + "/TitleRibbon/Title";

    [SkippableFact]
    public void NoBoardCellGunHandOrBuyButtonIsEverAWhiteSquare()
    {
        WindowPrerequisites.Display();
        var white = new List<string>();
        var mainFrames = 0;
        foreach (var png in run.Frames)
        {
            using var frame = new ShotFrame(png);
            var areas = frame.Rects.Where(r => IsCellOrBuyButton().IsMatch(r.Path))
                .Concat(frame.Graphics.Where(g => g.Path.Contains("/HandObj/", StringComparison.Ordinal)))
                .ToList();
            mainFrames += areas.Count > 0 ? 1 : 0;
            white.AddRange(areas.Where(a => frame.Share(a.Rect, c => c is { R: 255, G: 255, B: 255 }) > 0.5)
                .Select(a => Path.GetFileName(png) + " " + a.Path));
        }
        Assert.True(mainFrames > 10, "the main scene was seen in " + mainFrames + " frames");
        Assert.True(white.Count == 0, "white squares:\n" + string.Join("\n", white));
    }

    [SkippableFact]
    public void EveryTextShownHasItsGlyphsFromTheFirstFrameItIsDrawn()
    {
        WindowPrerequisites.Display();
        // A size loaded twice was reloaded for characters that some text had already been drawn without. The title
        // sizes (84 px and up) hold only the characters drawn at them and load again for a new heading, before it is drawn.
        var sizes = run.Output.Split('\n').Select(l => FontLoad().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        Assert.NotEmpty(sizes);
        var shared = sizes.Where(s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture) < Desktop.Rendering.FontSet.OwnSetFrom).ToList();
        Assert.Equal(shared.Distinct(), shared);
        Assert.DoesNotContain("[error] font:", run.Output);
        var shown = new SortedSet<int>();
        foreach (var png in run.Frames)
        {
            using var frame = new ShotFrame(png);
            foreach (var (_, g) in frame.Graphics)
            {
                foreach (var rune in (g["text"]?.AsString() ?? "").EnumerateRunes().Where(r => !System.Text.Rune.IsWhiteSpace(r)))
                {
                    shown.Add(rune.Value);
                }
            }
        }
        Assert.Empty(WithoutGlyph(shown).Select(c => char.ConvertFromUtf32(c)));
    }

    [SkippableFact]
    public void TheLevelStripShowsTheLevelInTheMainScenesFirstFrame()
    {
        WindowPrerequisites.Display();
        const string current = "Main/MainPage/Battle/BattleHud/LevelStrip/CurrentLevel";
        var first = run.Frames.Select(png => new ShotFrame(png)).First(f =>
        {
            var shown = f.Graphic(current) != null;
            if (!shown)
            {
                f.Dispose();
            }
            return shown;
        });
        using (first)
        {
            Assert.Equal("1", first.Graphic(current)!["text"]!.AsString());
        }
    }

    [SkippableFact]
    public void TheWelcomeDialogShowsItsTitleInItsVeryFirstFrame()
    {
        WindowPrerequisites.Display();
        var frames = run.Frames.Select(png => new ShotFrame(png)).ToList();
        try
        {
            var shown = frames.Where(f => f.Graphic(FirstStartRun.WelcomePanel) != null).ToList();
            var (first, settled) = (shown[0], shown[^1]);
            Assert.NotEqual("", settled.Graphic(Title)!["text"]!.AsString());
            Assert.Equal(settled.Graphic(Title)!["text"]!.AsString(), first.Graphic(Title)!["text"]!.AsString());
            // The title is white lettering on the red ribbon: the first frame has about as much of it as a later one.
            static bool Lettering(Color c) => c.R > 230 && c.G > 230 && c.B > 230;
            var ink = first.Share(first.Graphic(Title)!, Lettering);
            var settledInk = settled.Share(settled.Graphic(Title)!, Lettering);
            Assert.True(settledInk > 0.02, "the settled title shows " + settledInk + " lettering in " + settled.Png);
            Assert.True(ink > settledInk / 2, "title lettering " + ink + " in " + first.Png + ", " + settledInk + " in " + settled.Png);
        }
        finally
        {
            frames.ForEach(f => f.Dispose());
        }
    }

    // The shipped font's glyph for each codepoint, rasterized on the CPU: a character the file lacks comes back empty.
    private static unsafe List<int> WithoutGlyph(SortedSet<int> codepoints)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "wqy-microhei.ttf"));
        var cps = codepoints.ToArray();
        var missing = new List<int>();
        fixed (byte* data = bytes)
        fixed (int* c = cps)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, 32, c, cps.Length, FontType.Default);
            Assert.True(glyphs != null, "the font does not load");
            for (var i = 0; i < cps.Length; i++)
            {
                if (glyphs[i].Image.Width == 0 || glyphs[i].AdvanceX == 0)
                {
                    missing.Add(cps[i]);
                }
            }
            Raylib.UnloadFontData(glyphs, cps.Length);
        }
        return missing;
    }

    [GeneratedRegex(@"^Main/MainPage/(Package/\d+|BuyBtn)$")]
    private static partial Regex IsCellOrBuyButton();

    [GeneratedRegex(@"^\[info\] font: \d+ glyphs at (\d+) px")]
    private static partial Regex FontLoad();
}
