using System.Globalization;
using System.Text;

namespace Server.Wire;

/// <summary>
/// Client text made fit for a log line: control characters (a newline would start a forged line), invisible format
/// characters (a right-to-left override shows the rest of a line reversed, a zero-width space hides a difference) and
/// halves of surrogate pairs written as \uXXXX escapes, and cut short.
/// </summary>
public static class LogText
{
    public const int MaxLength = 64;

    public static string Safe(string? text, int maxLength = MaxLength)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        var cut = text.Length > maxLength;
        var shown = cut ? text[..maxLength] : text;
        var builder = new StringBuilder(shown.Length + 8);
        for (var i = 0; i < shown.Length; i++)
        {
            var c = shown[i];
            if (char.IsHighSurrogate(c) && i + 1 < shown.Length && char.IsLowSurrogate(shown[i + 1]))
            {
                builder.Append(c).Append(shown[++i]);
            }
            else if (NeedsEscape(c))
            {
                builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else
            {
                builder.Append(c);
            }
        }
        return cut ? builder.Append('…').ToString() : builder.ToString();
    }

    // The format category holds every bidirectional control (U+061C, U+200E, U+200F, U+202A-U+202E, U+2066-U+2069).
    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.IsSurrogate(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
