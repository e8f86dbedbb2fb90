using System.Text.Json.Nodes;

namespace Tools.Tests.DataCheck;

/// <summary>A copy of the shipped normal table folder in a temporary directory, to break one thing in.</summary>
public sealed class BrokenData : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "datacheck-" + Guid.NewGuid().ToString("N"));

    public BrokenData()
    {
        Directory.CreateDirectory(Folder);
        foreach (var file in Directory.GetFiles(ShippedData.Config))
        {
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }
    }

    public string Folder => Path.Combine(_root, "Config");

    /// <summary>Sets field <paramref name="field"/> of row <paramref name="row"/> (1-based) of a table file.</summary>
    public BrokenData Set(string file, int row, string field, JsonNode? value) => Edit(file, rows => rows[row - 1]![field] = value);

    /// <summary>Changes the rows of a table file.</summary>
    public BrokenData Edit(string file, Action<JsonArray> change)
    {
        var path = Path.Combine(Folder, file);
        var rows = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        change(rows);
        File.WriteAllText(path, rows.ToJsonString());
        return this;
    }

    /// <summary>Rewrites a text set line by line.</summary>
    public BrokenData EditText(string file, Func<string, string?> line)
    {
        var path = Path.Combine(Folder, file);
        File.WriteAllLines(path, File.ReadAllLines(path).Select(line).OfType<string>());
        return this;
    }

    public BrokenData Write(string file, string text)
    {
        File.WriteAllText(Path.Combine(Folder, file), text);
        return this;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
