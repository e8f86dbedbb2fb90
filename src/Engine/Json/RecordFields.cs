using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The public instance fields of a record type in declaration order, cached per type.</summary>
internal static class RecordFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_cache = new();

    public static FieldInfo[] Of(Type type) => s_cache.GetOrAdd(type, static t =>
    {
        // Base-class fields come first, as they are declared first.
        var chain = new List<Type>();
        for (var c = t; c != null && c != typeof(object); c = c.BaseType)
        {
            chain.Insert(0, c);
        }
        return chain
            .SelectMany(c => c.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && !f.IsLiteral)
                .OrderBy(f => f.MetadataToken))
            .ToArray();
    });

    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var f in Of(type))
        {
            if (f.Name == name)
            {
                return f;
            }
        }
        return null;
    }
}
