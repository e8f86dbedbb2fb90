using System.Numerics;

namespace Engine.UI;

/// <summary>Finds the topmost pointer target of a world at a canvas point, in draw order.</summary>
internal static class Raycaster
{
    /// <summary>The last object in draw order (depth first, siblings in order) whose raycast graphic contains the point.</summary>
    public static GameObject? Raycast(World world, Vector2 point)
    {
        GameObject? hit = null;
        foreach (var root in world.Roots)
        {
            Visit(root, point, ref hit);
        }
        return hit;
    }

    private static void Visit(GameObject obj, Vector2 point, ref GameObject? hit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var rect = obj.Transform.WorldRect;
        var inside = rect.Contains(point);
        if (inside && IsTarget(obj))
        {
            hit = obj;
        }
        // A clipping ancestor hides every descendant outside its rectangle, so the whole subtree can be skipped.
        if (!inside && HasClip(obj))
        {
            return;
        }
        foreach (var child in obj.Children)
        {
            Visit(child, point, ref hit);
        }
    }

    private static bool IsTarget(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasClip(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is ClipRect clip && clip.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }
}
