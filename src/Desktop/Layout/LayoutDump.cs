/*
 * Turns the live scene into JSON text that LayoutWriter compares with its last output and saves.
 * Build writes the frame of the document and Collect walks each root depth first, adding one line
 * per listed object. The path counts and the first-entry flag are shared by all roots, so
 * numbering and commas stay right across them.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.UI;

namespace Desktop.Layout;

/// <summary>
/// The window-pixel rectangles of every active button and board cell by scene path, as JSON:
/// {"window":{"w":540,"h":960},"rects":{"Main/MainPage/BuyBtn":{"x":..,"y":..,"w":..,"h":..}}}.
/// Two objects with one path get "#2", "#3", ... after the later ones.
/// </summary>
internal static class LayoutDump
{
    public const string CellTag = "cell";

    public static string Build(World world, Desktop.Rendering.Letterbox box, int windowWidth, int windowHeight)
    {
        var sb = new StringBuilder(4096);
        sb.Append("{\n  \"window\": {\"w\": ").Append(windowWidth).Append(", \"h\": ").Append(windowHeight).Append("},\n  \"rects\": {");
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var first = true;
        foreach (var root in world.Roots.ToArray())
        {
            Collect(root, box, sb, seen, ref first);
        }
        // With no entry the brace closes at once, giving "rects": {}.
        sb.Append(first ? "}\n}\n" : "\n  }\n}\n");
        return sb.ToString();
    }

    private static void Collect(GameObject obj, Desktop.Rendering.Letterbox box, StringBuilder sb, Dictionary<string, int> seen, ref bool first)
    {
        // Skips the whole subtree, so an active button under an inactive parent is not listed.
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var button = obj.GetComponent<Button>();
        if ((button != null && button.Enabled) || obj.Tag == CellTag)
        {
            var path = obj.Path;
            // The first object keeps its plain path and the second gets "#2". Children start from
            // their own Path, so a parent's suffix does not appear in theirs.
            var n = seen.GetValueOrDefault(path) + 1;
            seen[path] = n;
            if (n > 1)
            {
                path += "#" + n.ToString(CultureInfo.InvariantCulture);
            }
            var r = box.ToWindow(obj.Transform.WorldRect);
            sb.Append(first ? "\n    " : ",\n    ");
            first = false;
            sb.Append(Json.ToJson(path));
            sb.Append(": {\"x\": ").Append(Round(r.X)).Append(", \"y\": ").Append(Round(r.Y))
                .Append(", \"w\": ").Append(Round(r.Width)).Append(", \"h\": ").Append(Round(r.Height)).Append('}');
        }
        foreach (var child in obj.Children)
        {
            Collect(child, box, sb, seen, ref first);
        }
    }

    /// <summary>
    /// Halves go to the even number: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private static string Round(float v) => MathF.Round(v).ToString("0", CultureInfo.InvariantCulture);
}
