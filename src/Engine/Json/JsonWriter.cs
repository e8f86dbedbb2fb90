/*
 * Builds JSON text from an object graph in a single StringBuilder. Write starts WriteValue at
 * depth 0, and WriteValue calls itself for list items and for the fields that RecordFields lists.
 * The order of the cases decides the form: whatever matches none of them is written as an object
 * of its public fields.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>Writes records as compact JSON: public fields by name, in declaration order.</summary>
internal static class JsonWriter
{
    public static string Write(object? value)
    {
        var sb = new StringBuilder(1024);
        WriteValue(sb, value, 0);
        return sb.ToString();
    }

    /// <summary>
    /// Copies runs of plain characters and breaks only at one that needs an escape. For a"b it
    /// appends a, then the escaped quote, then b as the tail.
    /// </summary>
    public static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        var start = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (c >= ' ' && c != '"' && c != '\\')
            {
                continue;
            }
            sb.Append(s, start, i - start);
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
            start = i + 1;
        }
        sb.Append(s, start, s.Length - start);
        sb.Append('"');
    }

    private static void WriteValue(StringBuilder sb, object? value, int depth)
    {
        // Lists and records each add a level, so a record's list of records puts the items at
        // depth 2. A cycle would otherwise recurse until the stack overflows.
        if (depth > 64)
        {
            throw new JsonException("record nesting too deep (a cycle?)");
        }
        switch (value)
        {
            case null:
                sb.Append("null");
                return;
            case string s:
                WriteString(sb, s);
                return;
            case bool b:
                sb.Append(b ? "true" : "false");
                return;
            case float f:
                // JSON has no NaN or infinity, so these become 0. The invariant culture keeps the
                // decimal point a point.
                sb.Append(float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : "0");
                return;
            case double d:
                sb.Append(double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "0");
                return;
            // Enum types do not count as primitive, so without this case an enum would reach the
            // object branch below.
            case Enum e:
                sb.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            case IFormattable n when value.GetType().IsPrimitive:
                sb.Append(n.ToString(null, CultureInfo.InvariantCulture));
                return;
            case IList list:
                sb.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    if (i > 0)
                    {
                        sb.Append(',');
                    }
                    WriteValue(sb, list[i], depth + 1);
                }
                sb.Append(']');
                return;
        }
        sb.Append('{');
        var first = true;
        foreach (var field in RecordFields.Of(value.GetType()))
        {
            if (!first)
            {
                sb.Append(',');
            }
            first = false;
            WriteString(sb, field.Name);
            sb.Append(':');
            WriteValue(sb, field.GetValue(value), depth + 1);
        }
        sb.Append('}');
    }
}
