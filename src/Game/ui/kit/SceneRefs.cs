using System.Collections.Concurrent;
using System.Reflection;
using Engine;

namespace Game.Ui.Kit;

/// <summary>
/// Scene references are public fields set by a builder, as a scene file would: a non-nullable field
/// (<c>public Button CloseBtn = null!;</c>) must be set, a nullable one is optional. <see cref="Check"/> verifies a
/// component's required references once, when it is created, and logs each one left unset.
/// </summary>
public static class SceneRefs
{
    public const string UnsetPrefix = "unset reference: ";

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_required = new();

    /// <summary>Logs every required reference of <paramref name="component"/> that is null; true when none is.</summary>
    public static bool Check(Component component)
    {
        var ok = true;
        foreach (var field in s_required.GetOrAdd(component.GetType(), RequiredFields))
        {
            if (field.GetValue(component) == null)
            {
                Log.Error(UnsetPrefix + component.GetType().Name + "." + field.Name + " on " + component.GameObject.Name);
                ok = false;
            }
        }
        return ok;
    }

    private static FieldInfo[] RequiredFields(Type type)
    {
        var nullability = new NullabilityInfoContext();
        return type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => IsSceneObject(f.FieldType) && nullability.Create(f).WriteState == NullabilityState.NotNull)
            .ToArray();
    }

    private static bool IsSceneObject(Type type) => typeof(Component).IsAssignableFrom(type) || type == typeof(GameObject);
}
