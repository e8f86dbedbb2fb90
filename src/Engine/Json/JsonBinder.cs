/*
 * Turns a JsonNode tree into objects by reflection. Bind chooses a conversion from the target
 * type, while Fill walks an object's members and calls Bind for each matching field, so the two
 * recurse through nested records, arrays and lists. Bind creates a new value, but Fill changes the
 * record it is given, and a failure partway leaves the members already set in place.
 */
using System.Collections;
using System.Globalization;

namespace Engine;

/// <summary>Fills records from parsed JSON by member name. Unknown members are ignored; missing or null ones keep the field's default.</summary>
internal static class JsonBinder
{
    public static object? Bind(JsonNode node, Type type)
    {
        if (node.Kind == JsonKind.Null)
        {
            // A value type cannot hold null, so a null item in an int array becomes 0. Fill skips
            // null members before they get here.
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }
        if (type == typeof(string))
        {
            return node.AsString();
        }
        if (type == typeof(bool))
        {
            return node.AsBool();
        }
        if (type.IsEnum)
        {
            return Enum.ToObject(type, node.AsLong());
        }
        if (type == typeof(int))
        {
            return checked((int)node.AsLong());
        }
        if (type == typeof(long))
        {
            return node.AsLong();
        }
        if (type == typeof(float))
        {
            return (float)node.AsDouble();
        }
        if (type == typeof(double))
        {
            return node.AsDouble();
        }
        // This must stay below the bool, float and double cases: those are primitive too, and
        // going through a long would drop a fraction. A number too big for the type, such as 300
        // for a byte, raises OverflowException.
        if (type.IsPrimitive)
        {
            return Convert.ChangeType(node.AsLong(), type, CultureInfo.InvariantCulture);
        }
        if (type.IsArray)
        {
            var items = node.AsArray();
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(Bind(items[i], element), i);
            }
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in node.AsArray())
            {
                // A null among records (a damaged file) is dropped rather than handed to the game.
                if (item.Kind == JsonKind.Null && !element.IsValueType)
                {
                    continue;
                }
                list.Add(Bind(item, element));
            }
            return list;
        }
        // A struct record is boxed here, so Fill changes the same box that is returned.
        var record = Activator.CreateInstance(type)
            ?? throw new JsonException("cannot create " + type.Name);
        Fill(node, record);
        return record;
    }

    public static void Fill(JsonNode node, object record)
    {
        var type = record.GetType();
        // Members are applied in text order, so the last non-null one of a repeated name wins.
        foreach (var (name, value) in node.AsObject())
        {
            var field = RecordFields.Find(type, name);
            if (field == null || value.Kind == JsonKind.Null)
            {
                continue;
            }
            // The innermost Fill catches the overflow, so the message names the closest member; a
            // bad array item is reported under the array's name.
            try
            {
                field.SetValue(record, Bind(value, field.FieldType));
            }
            catch (OverflowException)
            {
                throw new JsonException("value of " + name + " is out of range");
            }
        }
    }
}
