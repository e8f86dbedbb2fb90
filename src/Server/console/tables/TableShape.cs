using System.Text.Json;

namespace Server.Console.Tables;

/// <summary>
/// Checks that an uploaded table has the shape of the one it replaces: a JSON array of objects whose fields are the
/// known ones, with the same kinds of value, and none of the fields every known row has missing.
/// </summary>
public static class TableShape
{
    /// <summary>Null when <paramref name="uploaded"/> fits; else why not, in words for the operator.</summary>
    public static string? Mismatch(string current, string uploaded)
    {
        List<Dictionary<string, JsonValueKind>> known;
        List<Dictionary<string, JsonValueKind>> rows;
        try
        {
            known = Rows(current) ?? [];
        }
        catch (JsonException)
        {
            known = [];
        }
        try
        {
            rows = Rows(uploaded) ?? throw new JsonException("not an array of objects");
        }
        catch (JsonException e)
        {
            return "不是格式正确的 JSON 表格：" + e.Message;
        }
        if (rows.Count == 0)
        {
            return "表格没有任何行";
        }
        if (known.Count == 0)
        {
            return "现有表格不是 JSON 数组，无法替换";
        }
        var kinds = new Dictionary<string, JsonValueKind>();
        foreach (var (field, kind) in known.SelectMany(r => r))
        {
            if (!kinds.TryGetValue(field, out var seen) || seen == JsonValueKind.Null)
            {
                kinds[field] = kind;
            }
        }
        var required = kinds.Keys.Where(f => known.All(r => r.ContainsKey(f))).ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            if (RowMismatch(rows[i], kinds, required) is { } why)
            {
                return $"第 {i + 1} 行：{why}";
            }
        }
        return null;
    }

    private static string? RowMismatch(Dictionary<string, JsonValueKind> row, Dictionary<string, JsonValueKind> kinds, List<string> required)
    {
        if (required.FirstOrDefault(f => !row.ContainsKey(f)) is { } missing)
        {
            return $"缺少字段 \"{missing}\"";
        }
        foreach (var (field, kind) in row)
        {
            if (!kinds.TryGetValue(field, out var expected))
            {
                return $"未知字段 \"{field}\"";
            }
            if (Kind(kind) != Kind(expected) && kind != JsonValueKind.Null && expected != JsonValueKind.Null)
            {
                return $"字段 \"{field}\" 应为{Describe(expected)}，实为{Describe(kind)}";
            }
        }
        return null;
    }

    /// <summary>The rows as field kinds; null when the text is an array whose items are not all objects, or no array.</summary>
    private static List<Dictionary<string, JsonValueKind>>? Rows(string text)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
        if (doc.RootElement.ValueKind != JsonValueKind.Array || doc.RootElement.EnumerateArray().Any(r => r.ValueKind != JsonValueKind.Object))
        {
            return null;
        }
        return doc.RootElement.EnumerateArray()
            .Select(r => r.EnumerateObject().GroupBy(p => p.Name).ToDictionary(g => g.Key, g => g.First().Value.ValueKind))
            .ToList();
    }

    /// <summary>True and false are one kind: a boolean field.</summary>
    private static JsonValueKind Kind(JsonValueKind kind) => kind == JsonValueKind.False ? JsonValueKind.True : kind;

    private static string Describe(JsonValueKind kind) => Kind(kind) switch
    {
        JsonValueKind.String => "文本",
        JsonValueKind.Number => "数字",
        JsonValueKind.True => "真假值",
        JsonValueKind.Array => "数组",
        JsonValueKind.Object => "对象",
        _ => "空值",
    };
}
