/*
 * Turns a world into text meant for a line-by-line diff. Build starts Node on each root, and Node
 * writes its object's line and then calls itself on the children, so a parent comes before its
 * subtree and siblings keep their order. One StringBuilder is shared by the whole walk. Numbers go
 * through N, which makes them independent of the machine's culture and hides tiny float noise.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.UI;

namespace LayoutCompare;

/// <summary>
/// Every node of a world, active or not, one line each: its path, whether it is active, its place (position, size,
/// pivot, scale, rotation), its rectangle on the canvas, and what its graphics draw.
/// </summary>
internal static class TreeDump
{
    public static string Build(World world)
    {
        var sb = new StringBuilder(1 << 16);
        // Walks a copy of the roots, so a change to the world's own collection could not disturb
        // the loop.
        foreach (var root in world.Roots.ToArray())
        {
            Node(root, sb);
        }
        return sb.ToString();
    }

    private static void Node(GameObject obj, StringBuilder sb)
    {
        // Leaves out the whole subtree too, as the children are reached only from here.
        if (obj.IsDestroyed)
        {
            return;
        }
        var t = obj.Transform;
        // The mark shows the object's own flag: an active child under an inactive parent carries
        // no "(off)".
        sb.Append(obj.Path).Append(obj.ActiveSelf ? "" : " (off)")
            .Append(" pos ").Append(N(t.LocalPosition.X)).Append(',').Append(N(t.LocalPosition.Y))
            .Append(" size ").Append(N(t.Size.X)).Append(',').Append(N(t.Size.Y))
            .Append(" pivot ").Append(N(t.Pivot.X)).Append(',').Append(N(t.Pivot.Y));
        // Scale and rotation are printed only when they differ from 1,1 and 0, so a missing entry
        // means the default.
        if (t.LocalScale != System.Numerics.Vector2.One)
        {
            sb.Append(" scale ").Append(N(t.LocalScale.X)).Append(',').Append(N(t.LocalScale.Y));
        }
        if (t.Rotation != 0f)
        {
            sb.Append(" rot ").Append(N(t.Rotation));
        }
        var r = t.WorldRect;
        sb.Append(" = ").Append(N(r.X)).Append(',').Append(N(r.Y)).Append(' ').Append(N(r.Width)).Append('x').Append(N(r.Height));
        foreach (var c in obj.Components)
        {
            sb.Append(" | ").Append(c.GetType().Name);
            // A component of another type adds just its type name, so a change in its state does
            // not show in a diff.
            switch (c)
            {
                case Image image:
                    sb.Append(' ').Append(image.Sprite?.Name ?? "-").Append(' ').Append(image.Type).Append(' ').Append(image.Color)
                        .Append(" fill ").Append(N(image.FillAmount)).Append(image.PreserveAspect ? " keep" : "").Append(image.RaycastTarget ? " hit" : "");
                    break;
                case Text text:
                    // A raw line break in the text would spread one node over several lines, so it
                    // is written as a visible \n.
                    sb.Append(" \"").Append(text.Value.Replace("\n", "\\n", StringComparison.Ordinal)).Append("\" ").Append(text.FontSize)
                        .Append(' ').Append(text.Alignment).Append(' ').Append(text.Color).Append(text.Wrap ? " wrap" : "")
                        .Append(text.Bold ? " bold" : "").Append(text.Outline is { } o ? " outline " + o : "");
                    break;
            }
        }
        sb.Append('\n');
        foreach (var child in obj.Children)
        {
            Node(child, sb);
        }
    }

    /// <summary>
    /// Rounds to hundredths and drops trailing zeros: 0.126 gives "0.13" and 10.004 gives "10".
    /// </summary>
    private static string N(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
