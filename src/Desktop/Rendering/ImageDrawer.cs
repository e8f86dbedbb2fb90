/*
 * Turns an image and its canvas rectangle into at most one raylib draw call. Draw first resolves
 * the sprite's texture, having DownloadedPicture decode raw bytes, and falls back to a plain
 * tinted rectangle when there is none. A sliced image with a border then returns early, so aspect
 * and fill are never applied to it. Nothing is kept here between calls; a decoded region is stored
 * on the sprite.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws one <see cref="Engine.UI.Image"/> into its canvas rectangle: simple, nine-slice, horizontal fill, kept aspect.</summary>
internal static class ImageDrawer
{
    public static void Draw(Engine.UI.Image image, RectF rect, Raylib_cs.Color tint)
    {
        if (tint.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        var region = image.Sprite?.Texture switch
        {
            TextureRegion r => r,
            byte[] downloaded => DownloadedPicture.Upload(image.Sprite, downloaded),
            _ => null,
        };
        if (region == null)
        {
            var solid = image.Type == ImageType.Filled ? rect with { Width = rect.Width * image.FillAmount } : rect;
            Raylib.DrawRectangleRec(ToRec(solid), tint);
            return;
        }
        var src = region.Source;
        var border = image.Sprite!.Border;
        if (image.Type == ImageType.Sliced && !border.IsEmpty)
        {
            var patch = new NPatchInfo
            {
                Source = src,
                Left = border.Left,
                Top = border.Top,
                Right = border.Right,
                Bottom = border.Bottom,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(region.Texture, patch, ToRec(rect), Vector2.Zero, 0f, tint);
            return;
        }
        if (image.PreserveAspect)
        {
            rect = Fit(rect, src.Width, src.Height);
        }
        // Fill comes after the aspect fit, so it is a share of the fitted picture: a square
        // picture in 200 x 100 fits to 100 x 100 at x 50, and a fill of 0.5 draws its left half,
        // 50 wide.
        if (image.Type == ImageType.Filled)
        {
            var fill = image.FillAmount;
            if (fill <= 0f)
            {
                return;
            }
            // This narrows a struct copy, so the sprite's region stays whole; source and target
            // shrink alike, so the picture is cut, not squeezed.
            src.Width *= fill;
            rect = rect with { Width = rect.Width * fill };
        }
        Raylib.DrawTexturePro(region.Texture, src, ToRec(rect), Vector2.Zero, 0f, tint);
    }

    /// <summary>The largest rectangle of the picture's aspect centred inside <paramref name="rect"/>.</summary>
    public static RectF Fit(RectF rect, float width, float height)
    {
        if (width <= 0f || height <= 0f)
        {
            return rect;
        }
        var scale = MathF.Min(rect.Width / width, rect.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new RectF(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }

    private static Rectangle ToRec(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
