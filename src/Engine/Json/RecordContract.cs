/*
 * Adjusts the type contracts that System.Text.Json builds. Apply cuts a record's members down to
 * sorted, writable fields and uses KeepOnNull to change how null is treated; Guard then wraps each
 * remaining member's converter in a MemberGuard. Both create a probe, a fresh instance whose
 * fields supply the starting values, and both leave non-object types alone.
 */
using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Shapes a record's contract: its public writable fields only, base-class fields first and each class's in declaration
/// order, and a member holding null leaves the field as a new record has it.
/// </summary>
internal static class RecordContract
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        // Members backed by a property have no FieldInfo and drop out here. ToList must run before
        // Properties is cleared, as a lazy query would then find nothing.
        var fields = info.Properties
            .Select(p => (Property: p, Field: p.AttributeProvider as FieldInfo))
            .Where(m => m.Field is { IsInitOnly: false })
            .OrderBy(m => Depth(m.Field!.DeclaringType!))
            .ThenBy(m => m.Field!.MetadataToken)
            .ToList();
        var probe = info.CreateObject?.Invoke();
        info.Properties.Clear();
        foreach (var (property, field) in fields)
        {
            KeepOnNull(property, field!, probe, info);
            info.Properties.Add(property);
        }
    }

    /// <summary>Guards every member of a record, for the tolerant reader; runs after <see cref="Apply"/>.</summary>
    public static void Guard(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        var probe = info.CreateObject?.Invoke();
        foreach (var property in info.Properties)
        {
            var type = property.PropertyType;
            // For fields of non-nullable value types this is the converter KeepOnNull set, which
            // is why Apply has to run first.
            var inner = property.CustomConverter ?? info.Options.GetConverter(type);
            var initial = probe != null && property.AttributeProvider is FieldInfo field ? field.GetValue(probe) : null;
            // Without a probe, a value type falls back to its zero value.
            initial ??= type.IsValueType ? Activator.CreateInstance(type) : null;
            property.CustomConverter = (JsonConverter)Activator.CreateInstance(
                typeof(MemberGuard<>).MakeGenericType(type), inner, initial, info.Type.Name + "." + property.Name)!;
        }
    }

    private static void KeepOnNull(JsonPropertyInfo property, FieldInfo field, object? probe, JsonTypeInfo owner)
    {
        var type = property.PropertyType;
        if (!type.IsValueType)
        {
            // The original setter is captured before the property is replaced; calling
            // property.Set inside the lambda would call itself.
            var set = property.Set;
            if (set != null)
            {
                property.Set = (record, value) =>
                {
                    if (value != null)
                    {
                        set(record, value);
                    }
                };
            }
            return;
        }
        // For a nullable value type null is a real value, so it is stored as it is.
        if (Nullable.GetUnderlyingType(type) != null)
        {
            return;
        }
        // A setter never sees null for these types, so the starting value goes into a converter
        // wrapped around the usual one.
        var initial = probe == null ? Activator.CreateInstance(type) : field.GetValue(probe);
        var inner = property.CustomConverter ?? owner.Options.GetConverter(type);
        property.CustomConverter = (JsonConverter)Activator.CreateInstance(
            typeof(InitialOnNullConverter<>).MakeGenericType(type), inner, initial)!;
    }

    /// <summary>
    /// Counts base classes: 1 for a class directly under object, 2 for its subclass, which sorts
    /// base fields first.
    /// </summary>
    private static int Depth(Type type)
    {
        var depth = 0;
        for (var b = type.BaseType; b != null; b = b.BaseType)
        {
            depth++;
        }
        return depth;
    }
}
