using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Server.Wire;

/// <summary>
/// Checks a request record as read from the wire, before its handler sees it: no member may be null, and no text may
/// hold a control character (PostgreSQL refuses NUL outright, and none belongs in an id or a detail) or half of a
/// surrogate pair (no UTF-8 can store it). A member the client left out keeps the record's default, which the handler
/// judges, so members added later stay optional for older clients. A member declared nullable may be null.
/// </summary>
public static class RecordCheck
{
    private const int MaxDepth = 8;

    private static readonly ConcurrentDictionary<Type, Member[]> Members = new();

    /// <summary>What is wrong with the record, naming the member; null when nothing is.</summary>
    public static string? Fault(object record) => Fault(record, "", 0);

    /// <summary>Whether the text has no control character and no unpaired surrogate.</summary>
    public static bool IsCleanText(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsControl(c) || char.IsLowSurrogate(c))
            {
                return false;
            }
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1]))
                {
                    return false;
                }
                i++;
            }
        }
        return true;
    }

    private static string? Fault(object? value, string path, int depth)
    {
        switch (value)
        {
            case null:
                return (path.Length == 0 ? "the record" : path) + " is null";
            case string text:
                return IsCleanText(text) ? null : path + " holds a control character or half a surrogate pair";
            case IEnumerable items:
                var index = 0;
                foreach (var item in items)
                {
                    if (Fault(item, $"{path}[{index++}]", depth + 1) is { } fault)
                    {
                        return fault;
                    }
                }
                return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal) || depth > MaxDepth)
        {
            return null;
        }
        foreach (var member in Members.GetOrAdd(type, MembersOf))
        {
            var memberValue = member.Read(value);
            if (memberValue == null && member.MayBeNull)
            {
                continue;
            }
            if (Fault(memberValue, path.Length == 0 ? member.Name : path + "." + member.Name, depth + 1) is { } fault)
            {
                return fault;
            }
        }
        return null;
    }

    // What the wire's JSON reads: public fields and public properties of reference type (numbers cannot be wrong here).
    private static Member[] MembersOf(Type type)
    {
        var nullability = new NullabilityInfoContext();
        return
        [
            .. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => !f.FieldType.IsValueType)
                .Select(f => new Member(f.Name, f.GetValue, nullability.Create(f).ReadState == NullabilityState.Nullable)),
            .. type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => !p.PropertyType.IsValueType && p.GetIndexParameters().Length == 0 && p.GetMethod != null && p.SetMethod?.IsPublic == true)
                .Select(p => new Member(p.Name, p.GetValue, nullability.Create(p).ReadState == NullabilityState.Nullable)),
        ];
    }

    private sealed record Member(string Name, Func<object?, object?> Read, bool MayBeNull);
}
