namespace Desktop.Rendering;

/// <summary>Pictures packed into page buffers on the CPU, ready for upload: the pages' sizes and RGBA, and each picture's place.</summary>
internal sealed record SpriteSheet(IReadOnlyList<SpritePixels> Pictures, IReadOnlyList<(int W, int H)> Pages, byte[][] Buffers, AtlasPlacement[] Placements);
