/*
 * Checks the generated sprites as a set: that the required names exist in the right atlas, have
 * sensible sizes and visible content, and that guns can be told apart. The pictures come from the
 * shared fixture, so the library is generated once for this class and the tests only read it. Two
 * pixel counters at the end, OpaqueFraction and DifferingPixels, turn "visible" and "different"
 * into numbers. The determinism test alone draws sprites again, to compare them with the
 * fixture's.
 */
using Desktop.Art;

namespace Desktop.Tests;

public sealed class ArtLibraryTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// Names without a regular numbering. RequiredSprites adds the numbered maps, heads and tech
    /// pictures and the walk, hit and dead frames.
    /// </summary>
    private static readonly string[] UiNames =
    [
        "jiangshi1", "jiangshi2", "ui_aim", "ui_banner_cj", "ui_banner_next", "ui_banner_fail",
        "ui_icon1", "ui_icon_redpocket", "ui_icon_redpocket1", "ui_icon_redpocket2", "ui_icon_redpocket3",
        "ui_icon_hongbao", "ui_icon5", "ui_icon1_zuanshi", "ui_icon_nengliang", "ui_icon_jingli1", "ui_icon_yxz",
        "ui_xjcj_icon_weixin", "ui_coin", "ui_energy", "ui_money", "fly_red", "fly_bigred",
        "ui_roulette_wheel", "ui_roulette_pointer", "ui_lottery_ball", "ui_lottery_bg",
        "ui_icon_task", "ui_icon_sign", "ui_icon_seven", "ui_icon_gift", "ui_icon_lock", "ui_icon_check",
        "ui_icon_close", "ui_icon_video", "ui_icon_auto", "ui_icon_sell", "ui_icon_map", "ui_icon_settings",
        "ui_icon_withdraw", "ui_icon_rank_up", "ui_hand", "ui_redpoint", "ui_panel", "ui_panel_dark",
        "ui_btn_yellow", "ui_btn_green", "ui_btn_red", "ui_btn_blue", "ui_btn_grey", "ui_cell", "ui_cell_outline", "ui_pill",
        "ui_bar_bg", "ui_bar_fill", "ui_toggle_on", "ui_toggle_off", "ui_main_bg", "ui_topbar", "ui_fx_merge", "ui_white",
    ];

    /// <summary>
    /// Yields pairs of sprite name and atlas, each of which becomes a test case of its own, so one
    /// missing sprite does not hide the next.
    /// </summary>
    public static TheoryData<string, string> RequiredSprites()
    {
        var data = new TheoryData<string, string>();
        for (var i = 1; i <= 80; i++)
        {
            data.Add($"gun_{i}", Atlases.Guns);
            data.Add($"hand_{i}", Atlases.Hand);
        }

        // These carry the ui_ prefix but belong to the guns atlas, so the atlas cannot be derived
        // from the name.
        foreach (var name in new[] { "ui_icon_jingli4", "ui_icon_baoxiang3", "ui_icon_baoxiang" })
        {
            data.Add(name, Atlases.Guns);
        }

        var numbered = new List<string>(UiNames);
        for (var i = 1; i <= 5; i++)
        {
            numbered.Add($"map_bg_{i}");
            numbered.Add($"map_{i}");
        }

        for (var i = 1; i <= 15; i++)
        {
            numbered.Add($"icon_head_{i}");
        }

        for (var i = 1; i <= 6; i++)
        {
            numbered.Add($"tech_{i}");
        }

        foreach (var look in new[] { "jiangshi1", "jiangshi2" })
        {
            numbered.AddRange([$"{look}_walk0", $"{look}_walk1", $"{look}_walk2", $"{look}_walk3", $"{look}_hit", $"{look}_dead"]);
        }

        foreach (var name in numbered)
        {
            data.Add(name, Atlases.Ui);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RequiredSprites))]
    public void RequiredSpriteExistsInItsAtlasWithVisibleContent(string name, string atlas)
    {
        Assert.True(fixture.Art.TryGetValue(name, out var sprite), $"missing sprite {name}");
        Assert.Equal(atlas, sprite.Atlas);
        Assert.Equal(name, sprite.Name);
        // Both ends are allowed; 1280 is the height of the main background.
        Assert.InRange(sprite.Image.Width, 8, 1280);
        Assert.InRange(sprite.Image.Height, 8, 1280);
        // Even the thinnest icon covers a few percent of its canvas with solid pixels.
        Assert.True(OpaqueFraction(sprite.Image) > 0.04, $"{name} is nearly empty");
    }

    [Fact]
    public void FullScreenPicturesHaveTheirLayoutSizes()
    {
        Assert.Equal((720, 1280), Size("ui_main_bg"));
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal((720, 420), Size($"map_bg_{i}")));
        // Compared to three decimals, so of the 720 x 1280 = 921,600 pixels only about 460 may
        // fall short of opaque.
        Assert.Equal(1.0, OpaqueFraction(fixture.Art["ui_main_bg"].Image), 3);
    }

    [Fact]
    public void EveryGunLevelLooksDifferent()
    {
        var guns = Enumerable.Range(1, 80).Select(i => fixture.Art[$"gun_{i}"].Image.Rgba).ToArray();
        // The inner loop starts after a, so each pair is compared once: 80 x 79 / 2 = 3160 pairs.
        // Index 0 is gun_1, hence the + 1 in the message.
        for (var a = 0; a < guns.Length; a++)
        {
            for (var b = a + 1; b < guns.Length; b++)
            {
                Assert.True(DifferingPixels(guns[a], guns[b]) > 200, $"gun_{a + 1} and gun_{b + 1} look alike");
            }
        }
    }

    [Fact]
    public void NineSliceBordersLeaveAStretchableMiddle()
    {
        var sliced = fixture.Art.Values.Where(s => s.Slice is not null).ToList();
        // Two known names make sure the list is not empty, since the check below would pass on an
        // empty one.
        Assert.Contains(sliced, s => s.Name == "ui_panel");
        Assert.Contains(sliced, s => s.Name == "ui_btn_green");
        Assert.All(sliced, s =>
        {
            var n = s.Slice!.Value;
            // Strictly less leaves at least one pixel to stretch: with a width of 64, borders of
            // 32 and 31 pass, 32 and 32 do not.
            Assert.True(n.Left + n.Right < s.Image.Width && n.Top + n.Bottom < s.Image.Height, s.Name);
        });
    }

    [Fact]
    public void GenerationIsDeterministicAcrossThreads()
    {
        // Draws three sprites a second time and compares every byte with the fixture's copy, so
        // any randomness or dependence on drawing order would show. MapArt.Create counts from 0:
        // index 1 begins with map_bg_2.
        Assert.Equal(fixture.Art["gun_57"].Image.Rgba, GunArt.Sprite(57).Image.Rgba);
        Assert.Equal(fixture.Art["hand_12"].Image.Rgba, HandArt.Sprite(12).Image.Rgba);
        Assert.Equal(fixture.Art["map_bg_2"].Image.Rgba, MapArt.Create(1).First().Image.Rgba);
    }

    private (int, int) Size(string name) => (fixture.Art[name].Image.Width, fixture.Art[name].Image.Height);

    /// <summary>
    /// Share of pixels with alpha above 200. Pixels are stored as four bytes with alpha last, so
    /// the loop starts at 3 and steps by 4.
    /// </summary>
    private static double OpaqueFraction(PixelImage image)
    {
        var opaque = 0;
        for (var i = 3; i < image.Rgba.Length; i += 4)
        {
            opaque += image.Rgba[i] > 200 ? 1 : 0;
        }

        return opaque / (double)(image.Width * image.Height);
    }

    /// <summary>
    /// Counts pixels whose four channel differences add up to more than 60, which ignores slight
    /// shading. Red, green and blue each off by 20 give 60 and do not count; off by 21 they give 63
    /// and do. Both arrays must have the same length, as the loop runs over a and indexes b
    /// alongside.
    /// </summary>
    private static int DifferingPixels(byte[] a, byte[] b)
    {
        var count = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var d = Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) + Math.Abs(a[i + 3] - b[i + 3]);
            count += d > 60 ? 1 : 0;
        }

        return count;
    }
}
