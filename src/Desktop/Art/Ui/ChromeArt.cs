/*
 * Builds the interface's frames and controls, each on its own new canvas. Create pairs every
 * stretchable picture with border widths that belong to its geometry: the corners must lie inside
 * the borders, because the middle is what gets stretched. Changing a corner radius, margin or
 * canvas size in a drawing method therefore means checking the matching borders in Create. Colour
 * variants share one drawing method, so they also share their borders.
 */
namespace Desktop.Art;

/// <summary>Panels, buttons, board cells, bars and toggles; stretchable ones carry 9-slice borders.</summary>
public static class ChromeArt
{
    /// <summary>
    /// Sprite name and face colour of the buttons. A new row is enough to get another button with
    /// the same shape and borders.
    /// </summary>
    private static readonly (string Name, string Color)[] Buttons =
    [
        ("ui_btn_yellow", "FFC61A"), ("ui_btn_green", "4CCB4C"), ("ui_btn_red", "F04848"),
        ("ui_btn_blue", "3E9BF2"), ("ui_btn_grey", "A8AEB8"),
    ];

    public static IEnumerable<SpriteArt> Create()
    {
        // The panel's outer corners end 36 from the left and its inner face's corners 38, or 42
        // from the bottom, so borders of 48 keep both out of the stretched part.
        yield return UiKit.Sprite("ui_panel", Panel(Color32.Hex("FFB347"), Color32.Hex("FFF4DC"), Color32.Hex("FFE2AE")), NineSlice.Uniform(48));
        yield return UiKit.Sprite("ui_panel_dark", Panel(Color32.Hex("3A4A8A"), Color32.Hex("243056"), Color32.Hex("1A2444")), NineSlice.Uniform(48));
        foreach (var (name, color) in Buttons)
        {
            yield return UiKit.Sprite(name, Button(Color32.Hex(color)), new NineSlice(40, 30, 40, 34));
        }

        yield return UiKit.Sprite("ui_pill", Pill(), new NineSlice(13, 12, 13, 12));
        yield return UiKit.Sprite("ui_cell", Cell(), NineSlice.Uniform(30));
        yield return UiKit.Sprite("ui_cell_outline", CellOutline(), NineSlice.Uniform(36));
        yield return UiKit.Sprite("ui_bar_bg", Bar(Color32.Hex("3A2A4A"), false), new NineSlice(18, 14, 18, 14));
        yield return UiKit.Sprite("ui_bar_fill", Bar(Color32.Hex("7CE04A"), true), new NineSlice(18, 14, 18, 14));
        // White, so each bar tints it with its own colour.
        yield return UiKit.Sprite("ui_bar_tint", Bar(Color32.Hex("F4F4F4"), true), new NineSlice(18, 14, 18, 14));
        yield return UiKit.Sprite("ui_toggle_on", Toggle(true));
        yield return UiKit.Sprite("ui_toggle_off", Toggle(false));
        var (white, _) = UiKit.Canvas(8, 8);
        // Clearing fills the whole canvas with white, so the painter returned beside it is not
        // needed.
        white.Clear(Color32.White);
        yield return UiKit.Sprite("ui_white", white);
    }

    private static PixelImage Panel(Color32 border, Color32 inner, Color32 innerEdge)
    {
        var (image, p) = UiKit.Canvas(160, 160);
        var outer = new RoundRect(6, 6, 154, 150, 30);
        p.Shadow(outer, 0, 4, 5, 0.35f);
        UiKit.Glossy(p, outer, border, 3.5f, false);
        p.Fill(new RoundRect(8, 8, 152, 30, 14), Color32.White, 0.25f);
        var face = new RoundRect(18, 18, 142, 138, 20);
        // The face grown by 2 leaves a darker line around it, which separates it from the border
        // colour.
        p.Fill(face.Grow(2), border.Darker(0.3f));
        p.Fill(face, new RadialPaint(80, 60, 110, inner, innerEdge));
        return image;
    }

    private static PixelImage Button(Color32 color)
    {
        var (image, p) = UiKit.Canvas(200, 90);
        // The lip ends at y 84 and the face at 76, so 8 pixels of darker colour stay visible below
        // the face and give the button its thickness. The face must be painted after the lip.
        var lip = new RoundRect(5, 12, 195, 84, 30);
        var face = new RoundRect(5, 5, 195, 76, 30);
        p.Shadow(lip, 0, 3, 4, 0.35f);
        p.Fill(lip.Grow(3), UiKit.Outline);
        p.Fill(lip, color.Darker(0.35f));
        p.Fill(face, LinearPaint.Vertical(5, 76, color.Lighter(0.35f), color, color.Darker(0.1f)));
        p.Fill(new RoundRect(18, 10, 182, 36, 13), Color32.White, 0.45f);
        p.Fill(new Circle(30, 22, 4), Color32.White, 0.8f);
        return image;
    }

    // White face so that one sprite serves every badge colour through the image tint; the outline stays dark.
    // Drawn small with narrow borders: the renderer squeezes the corners badly when a rectangle is smaller than them.
    private static PixelImage Pill()
    {
        var (image, p) = UiKit.Canvas(40, 28);
        var pill = new RoundRect(3, 2.5f, 37, 24, 10.5f);
        // The outline is filled twice, the first time 1.5 lower, which makes the rim heavier at
        // the bottom. It ends at 24 + 1.5 + 2 = 27.5, just inside the canvas height of 28.
        p.Fill(pill.Moved(0, 1.5f).Grow(2f), UiKit.Outline);
        p.Fill(pill.Grow(2f), UiKit.Outline);
        p.Fill(pill, LinearPaint.Vertical(2.5f, 24, Color32.White, Color32.Hex("F2F2F2"), Color32.Hex("C4C4C4")));
        p.Fill(new RoundRect(8, 4.5f, 32, 10, 3), Color32.White, 0.6f);
        return image;
    }

    private static PixelImage Cell()
    {
        var (image, p) = UiKit.Canvas(120, 120);
        var slot = new RoundRect(4, 4, 116, 116, 22);
        p.Fill(slot, Color32.Hex("5B3E8CD0"));
        // Subtracting the slot moved down by 6 leaves a thin crescent along its top edge, which
        // darkens it like an inner shadow and makes the cell look sunken.
        p.Fill(slot.Minus(slot.Moved(0, 6)), Color32.Black, 0.25f);
        p.Fill(slot.Shell(1.5f), Color32.Hex("8A6CC8"));
        p.Fill(new RoundRect(14, 100, 106, 108, 4), Color32.White, 0.12f);
        return image;
    }

    private static PixelImage CellOutline()
    {
        var (image, p) = UiKit.Canvas(130, 130);
        var ring = new RoundRect(10, 10, 120, 120, 24);
        // Only bands around the edge are painted, so the middle stays transparent and whatever is
        // in the cell shows through.
        p.Glow(ring.Shell(3), Color32.Hex("FFE14A"), 12, 0.9f);
        p.Fill(ring.Shell(3.5f), Color32.Hex("FFF6A8"));
        return image;
    }

    /// <summary>
    /// Both variants use the same bar rectangle, so a fill lies exactly over its background. The
    /// fill is lit from above and has a thin rim, while the background is darker at the top so that
    /// it reads as a groove.
    /// </summary>
    private static PixelImage Bar(Color32 color, bool fill)
    {
        var (image, p) = UiKit.Canvas(200, 36);
        var bar = new RoundRect(3, 3, 197, 33, 15);
        if (fill)
        {
            p.Fill(bar, LinearPaint.Vertical(3, 33, color.Lighter(0.35f), color, color.Darker(0.25f)));
            p.Fill(new RoundRect(10, 6, 190, 14, 4), Color32.White, 0.45f);
            p.Fill(bar.Shell(1.2f), color.Darker(0.4f));
        }
        else
        {
            p.Fill(bar.Grow(2), UiKit.Outline);
            p.Fill(bar, LinearPaint.Vertical(3, 33, color.Darker(0.3f), color));
        }

        return image;
    }

    private static PixelImage Toggle(bool on)
    {
        var (image, p) = UiKit.Canvas(120, 64);
        var track = new RoundRect(6, 8, 114, 56, 24);
        UiKit.Glossy(p, track, on ? Color32.Hex("4CCB4C") : Color32.Hex("9AA0AA"), 3, false);
        // The knob has radius 20 and the track spans 6 to 114, so centres at 88 and 32 leave the
        // same gap of 6 at either end.
        var knobX = on ? 88f : 32f;
        UiKit.Raised(p, new Circle(knobX, 32, 20), Color32.Hex("FFFFFF"));
        return image;
    }
}
