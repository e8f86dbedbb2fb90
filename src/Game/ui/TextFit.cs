namespace Game.Ui;

/// <summary>
/// A close upper estimate of how wide a line of text draws, for boxes that must fit their text: the game font's
/// CJK glyphs are one em wide, Latin letters and digits a little over half of one.
/// </summary>
public static class TextFit
{
    private const float NarrowShare = 0.6f;

    public static float Width(string text, int fontSize)
    {
        var ems = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            ems += rune.Value >= 0x2E80 ? 1f : NarrowShare;
        }
        return ems * fontSize;
    }

    /// <summary>The width of the widest of the text's own lines.</summary>
    public static float WidestLine(string text, int fontSize) => text.Split('\n').Max(line => Width(line, fontSize));

    /// <summary>The lines <paramref name="text"/> needs at <paramref name="width"/>, counting its own line breaks.</summary>
    public static int Lines(string text, int fontSize, float width) =>
        text.Split('\n').Sum(line => Math.Max(1, (int)MathF.Ceiling(Width(line, fontSize) / Math.Max(1f, width))));
}
