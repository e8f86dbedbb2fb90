namespace Desktop.Rendering;

/// <summary>
/// Breaks a text into lines: at every line break, and (when wrapping) before the character that would pass
/// the width. Latin words move whole to the next line when a space allows it; CJK text breaks anywhere, but
/// preferably after a full-width comma or stop past the first third of the line, so a clause stays whole.
/// </summary>
internal static class TextLayout
{
    public static List<TextLine> Lines(int[] codepoints, float maxWidth, bool wrap, Func<int, float> advance)
    {
        var lines = new List<TextLine>();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var lastStop = -1;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var c = codepoints[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(start, i - start, width));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                lastStop = -1;
                continue;
            }
            var w = advance(c);
            if (wrap && i > start && width + w > maxWidth && c != ' ')
            {
                if (lastSpace > start)
                {
                    // Break after the last space; the word after it starts the next line.
                    lines.Add(new TextLine(start, lastSpace - start, Measure(codepoints, start, lastSpace - start, advance)));
                    start = lastSpace + 1;
                }
                else if (lastStop > start && Measure(codepoints, start, lastStop - start, advance) >= maxWidth / 3f)
                {
                    lines.Add(new TextLine(start, lastStop - start, Measure(codepoints, start, lastStop - start, advance)));
                    start = lastStop;
                }
                else
                {
                    lines.Add(new TextLine(start, i - start, width));
                    start = i;
                }
                width = Measure(codepoints, start, i - start, advance);
                lastSpace = -1;
                lastStop = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
            }
            else if (IsStop(c))
            {
                lastStop = i + 1;
            }
            width += w;
        }
        lines.Add(new TextLine(start, codepoints.Length - start, width));
        return lines;
    }

    // Full-width punctuation after which a line may end: comma, ideographic comma and stop, semicolon, colon, marks.
    private static bool IsStop(int c) => c is '，' or '、' or '。' or '；' or '：' or '！' or '？';

    private static float Measure(int[] codepoints, int start, int count, Func<int, float> advance)
    {
        var w = 0f;
        for (var i = start; i < start + count; i++)
        {
            w += advance(codepoints[i]);
        }
        return w;
    }
}
