namespace Desktop.Rendering;

/// <summary>Where one picture landed: its page and the top-left corner of its pixels (inside the padding).</summary>
internal readonly record struct AtlasPlacement(int Page, int X, int Y);
