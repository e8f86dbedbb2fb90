namespace Engine.UI;

/// <summary>Finds and calls pointer handlers the way a scene expects: from an object up through its parents.</summary>
internal static class Handlers
{
    /// <summary>The first object from <paramref name="start"/> upwards with a live component implementing T.</summary>
    public static GameObject? FindUp<T>(GameObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            if (Has<T>(o))
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>The first object upwards that takes drags; controls that cannot be operated let the drag pass to their parents.</summary>
    public static GameObject? FindDragTarget(GameObject? start)
    {
        for (var o = start; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is IBeginDragHandler or IDragHandler or IEndDragHandler && IsLive(c) && c is not Selectable { Interactable: false })
                {
                    return o;
                }
            }
        }
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on every live component of <paramref name="target"/> implementing T.</summary>
    public static void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }
        foreach (var c in target.Components.ToArray())
        {
            if (c is T handler && IsLive(c))
            {
                call(handler);
            }
        }
    }

    private static bool Has<T>(GameObject o) where T : class
    {
        foreach (var c in o.Components)
        {
            if (c is T && IsLive(c))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsLive(Component c) =>
        c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed && c.GameObject.ActiveInHierarchy;
}
