namespace Desktop.Rendering;

/// <summary>A laid-out text: the face it is drawn from, its codepoints and lines, its size and its extent in canvas units.</summary>
internal sealed record TextBlock(FontFace Face, int[] Codepoints, List<TextLine> Lines, float Size, float Width, float Height)
{
    public const float LineSpacing = 1.2f;

    public float LineHeight => Size * LineSpacing;

    /// <summary>Canvas units per pixel of the face.</summary>
    public float FaceScale => Size / Face.PixelSize;
}
