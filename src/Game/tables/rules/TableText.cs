/*
 * Parses the whole text first and looks for a culprit only when that fails: the list's elements
 * are then parsed again one by one, until one throws.
 */
using System.Text.Json;

namespace Game.Tables.Rules;

/// <summary>Parses one table text into its class; what is wrong names the first bad row (counted from 1).</summary>
public static class TableText
{
    /// <summary>The parsed table, or null with what is wrong.</summary>
    public static (object? Table, Finding? Problem) Parse(string className, string text)
    {
        try
        {
            return (TableFactory.Parse(className, text), null);
        }
        catch (FormatException whole)
        {
            // BadRow gives null when no single row can be blamed, and the finding then carries row
            // 0 and the message of the whole parse.
            return (null, BadRow(className, text) ?? new Finding("", 0, "", "does not parse: " + whole.Message));
        }
    }

    private static Finding? BadRow(string className, string text)
    {
        try
        {
            using var rows = JsonDocument.Parse(text);
            if (rows.RootElement.ValueKind != JsonValueKind.Array)
            {
                return new Finding("", 0, "", "not a list of rows");
            }
            var n = 0;
            foreach (var row in rows.RootElement.EnumerateArray())
            {
                n++;
                try
                {
                    // The brackets make a one-row list: for the third row, n is 3 and only that
                    // row's text is tried.
                    TableFactory.Parse(className, "[" + row.GetRawText() + "]");
                }
                catch (FormatException e)
                {
                    return new Finding("", n, "", "does not parse: " + e.Message);
                }
            }
            return null;
        }
        catch (JsonException)
        {
            // Malformed JSON has no rows to count.
            return null;
        }
    }
}
