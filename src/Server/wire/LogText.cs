using System.Globalization;
using System.Text;

namespace Server.Wire;

/// <summary>
/// Client text made fit for a log line: control characters (a newline would start a forged line) written as \uXXXX
/// escapes, and cut short.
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
        foreach (var c in shown)
        {
            if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085')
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
}
