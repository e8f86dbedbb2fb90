namespace Desktop.Rendering;

/// <summary>
/// Pictures packed into page buffers on the CPU, ready for upload: each picture's size and place, whether every one of
/// its pixels is opaque, and the pages' sizes and RGBA. The pictures' own pixels are not kept: the pages hold them.
/// </summary>
internal sealed record SpriteSheet(IReadOnlyList<SpriteInfo> Pictures, bool[] Opaque, IReadOnlyList<(int W, int H)> Pages, byte[][] Buffers, AtlasPlacement[] Placements);
