/*
 * Switches a component's whole GameObject, not just the component, and returns the same component
 * in its own type so that calls can be chained.
 */
using Engine;

namespace Game.Util;

public static class MonoExpand
{
    /// <summary>Deactivates the component's object.</summary>
    public static T Hide<T>(this T component) where T : Component
    {
        component.GameObject.SetActive(false);
        return component;
    }

    /// <summary>Activates the component's object.</summary>
    public static T Show<T>(this T component) where T : Component
    {
        component.GameObject.SetActive(true);
        return component;
    }
}
