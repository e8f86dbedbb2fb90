/*
 * Keeps sprite names, atlases, sizes and borders in a JSON file stamped with the build id. Load
 * gives back the list only when the stamp matches and every field can be read; otherwise it
 * returns null, and the caller has to make the art again. Save writes the text by hand, so its
 * keys and the order of the border numbers must stay in step with what Load reads.
 */
using System.Globalization;
using System.Text;
using Desktop.Rendering;
using Engine;

namespace Desktop.App;

/// <summary>
/// Sprite names and sizes saved after the art was generated, so headless runs skip the seconds of painting.
/// The file belongs to one build of the executable (its module id); any other build regenerates it.
/// </summary>
internal static class SpriteSizeCache
{
    public const string FileName = "sprite-sizes.json";

    /// <summary>
    /// Stamped into the module at compile time; SoundSource keys the sound cache with it too.
    /// </summary>
    public static string BuildId => typeof(SpriteSizeCache).Assembly.ManifestModule.ModuleVersionId.ToString();

    /// <summary>The sprites saved by this build, or null when the file is missing, stale or unreadable.</summary>
    public static List<SpriteInfo>? Load(string path, string buildId)
    {
        // A missing file is normal on a first run, so it returns before the error log below.
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path, Encoding.UTF8));
            if (root["build"]?.AsString() != buildId)
            {
                return null;
            }
            // The query is lazy: ToList runs it inside the try, so a bad entry is caught here and
            // does not surface in the caller.
            return Need(root, "sprites").AsArray().Select(s =>
            {
                var b = Need(s, "border").AsArray();
                return new SpriteInfo(
                    Need(s, "name").AsString(),
                    Need(s, "atlas").AsString(),
                    (int)Need(s, "w").AsLong(),
                    (int)Need(s, "h").AsLong(),
                    new SpriteBorder((int)b[0].AsLong(), (int)b[1].AsLong(), (int)b[2].AsLong(), (int)b[3].AsLong()));
            }).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException or ArgumentOutOfRangeException)
        {
            Log.Error("sprite sizes: " + path + " is unreadable (" + e.Message + "); the art is generated again");
            return null;
        }
    }

    /// <summary>
    /// Turns a missing key into a FormatException, which Load catches and answers with null.
    /// </summary>
    private static JsonNode Need(JsonNode node, string key) => node[key] ?? throw new FormatException("no \"" + key + "\"");

    public static void Save(string path, string buildId, IEnumerable<SpriteInfo> sprites)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"build\": ").Append(Json.ToJson(buildId)).Append(",\n  \"sprites\": [");
        var first = true;
        foreach (var s in sprites)
        {
            // The comma goes before each entry but the first, so no trailing comma is left and an
            // empty list is still valid JSON.
            sb.Append(first ? "\n    " : ",\n    ");
            first = false;
            sb.Append("{\"name\": ").Append(Json.ToJson(s.Name)).Append(", \"atlas\": ").Append(Json.ToJson(s.Atlas))
                .Append(string.Create(CultureInfo.InvariantCulture, $", \"w\": {s.Width}, \"h\": {s.Height}, \"border\": [{s.Border.Left}, {s.Border.Top}, {s.Border.Right}, {s.Border.Bottom}]}}"));
        }
        sb.Append("\n  ]\n}\n");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Written beside the target and then moved over it, so a run stopped halfway through
            // writing leaves the earlier file whole.
            var temp = path + ".tmp";
            File.WriteAllText(temp, sb.ToString(), new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a speed-up is lost.
            Log.Info("sprite sizes: cannot write " + path + ": " + e.Message);
        }
    }
}
