/*
 * Composes a contact sheet from two plain sprites and searches its pixels for both sprite colours
 * and the label colour.
 */
using Desktop.Art;

namespace Desktop.Tests;

public sealed class GalleryComposerTests
{
    [Fact]
    public void SheetShowsEverySpriteAndItsLabel()
    {
        // One sprite is wide and one is tall, each in a single colour, so finding that exact
        // colour proves the sprite was drawn without depending on where it was placed.
        var red = Solid(40, 30, new Color32(255, 0, 0));
        var blue = Solid(20, 50, new Color32(0, 0, 255));
        var art = new Dictionary<string, SpriteArt>
        {
            ["a_1"] = new("a_1", Atlases.Ui, red),
            ["b_2"] = new("b_2", Atlases.Guns, blue),
        };

        var sheet = GalleryComposer.Compose(art);

        var colours = new HashSet<Color32>();
        for (var y = 0; y < sheet.Height; y++)
        {
            for (var x = 0; x < sheet.Width; x++)
            {
                colours.Add(sheet.GetPixel(x, y));
            }
        }

        Assert.Contains(new Color32(255, 0, 0), colours);
        Assert.Contains(new Color32(0, 0, 255), colours);
        // Neither sprite contains this colour, so it cannot come from the pictures.
        Assert.Contains(Color32.Hex("202030"), colours); // label ink
    }

    private static PixelImage Solid(int w, int h, Color32 c)
    {
        var image = new PixelImage(w, h);
        image.Clear(c);
        return image;
    }
}
