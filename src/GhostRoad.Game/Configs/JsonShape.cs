/*
 * Walks a parsed JSON tree and the record types side by side by reflection. Check picks the test
 * from the expected type; lists and objects call it again for their items and fields, so nesting
 * is followed to the leaves. The place in the file grows on the way down, from empty at the root
 * to list, row and field, and goes into each report entry. Nothing is returned: ConfigLoader
 * compares the problem count before and after, and binds only if it has not grown.
 */
using System.Reflection;
using System.Text.Json;
using GhostRoad.Engine.Content;

namespace GhostRoad.Game.Configs;

/// <summary>
/// Checks a table file's JSON against the record types it binds to, before binding, so that every unknown or missing
/// field, wrong kind of value and unknown enum name in a file is reported at once (the binder stops at the first).
/// </summary>
internal static class JsonShape
{
    /// <summary>
    /// The type decides the branch, and whatever is neither a listed scalar, an enum nor a list is
    /// taken for a record. A record property of a new scalar type, such as double, needs its own
    /// branch here. A JSON null fails in each branch.
    /// </summary>
    public static void Check(JsonElement element, Type type, string file, string where, ContentReport report)
    {
        if (type == typeof(int))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for 1.5 and for 3000000000, which does not fit an int.
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out _))
            {
                report.Add(file, where, $"expected a whole number, got {Describe(element)}");
            }
        }
        else if (type == typeof(float))
        {
            Expect(element, JsonValueKind.Number, "a number", file, where, report);
        }
        else if (type == typeof(bool))
        {
            if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                report.Add(file, where, $"expected true or false, got {Describe(element)}");
            }
        }
        else if (type == typeof(string))
        {
            Expect(element, JsonValueKind.String, "a text in quotes", file, where, report);
        }
        else if (type.IsEnum)
        {
            CheckEnum(element, type, file, where, report);
        }
        else if (ListElement(type) is { } elementType)
        {
            CheckList(element, elementType, file, where, report);
        }
        else
        {
            CheckObject(element, type, file, where, report);
        }
    }

    /// <summary>The name a property has in the files: its camel-case form.</summary>
    public static string JsonName(PropertyInfo property) => JsonNamingPolicy.CamelCase.ConvertName(property.Name);

    private static void CheckList(JsonElement element, Type elementType, string file, string where, ContentReport report)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            report.Add(file, where, $"expected a list [ ... ], got {Describe(element)}");
            return;
        }

        var key = RowNames.KeyOf(elementType);
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            // A row is named by its key value when it has one, otherwise by index alone.
            // TryGetProperty throws on a non-object, hence the kind test before it. The key may
            // still have the wrong type here; the Check below reports that.
            var row = key != null && item.ValueKind == JsonValueKind.Object && item.TryGetProperty(key, out var k)
                ? RowNames.Row(where, i, k.ValueKind == JsonValueKind.String ? k.GetString()! : k.GetRawText(), key)
                : RowNames.Row(where, i);
            Check(item, elementType, file, row, report);
            i++;
        }
    }

    private static void CheckObject(JsonElement element, Type type, string file, string where, ContentReport report)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            report.Add(file, where, $"expected an object {{ ... }}, got {Describe(element)}");
            return;
        }

        // Only properties that can be set count as fields, and init counts as settable; computed
        // get-only ones are left out. Names match by exact case, so "Id" is unknown where "id" is
        // expected.
        var fields = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite)
            .ToDictionary(JsonName, StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in element.EnumerateObject())
        {
            var at = Join(where, p.Name);
            // The value of a repeated field is not checked, only its repetition reported.
            if (!seen.Add(p.Name))
            {
                report.Add(file, at, "this field appears twice; keep one");
            }
            else if (fields.TryGetValue(p.Name, out var property))
            {
                Check(p.Value, property.PropertyType, file, at, report);
            }
            else
            {
                report.Add(file, at, $"unknown field '{p.Name}'; the fields are {string.Join(", ", fields.Keys.Order(StringComparer.Ordinal))}");
            }
        }

        // Each settable property is required, even one with an initial value such as "", so a
        // forgotten field is reported instead of silently taking its default.
        foreach (var name in fields.Keys.Where(n => !seen.Contains(n)).Order(StringComparer.Ordinal))
        {
            report.Add(file, where, $"missing field '{name}'");
        }
    }

    /// <summary>
    /// Accepts a name in exact case or a defined number. The two guarded cases catch bad values, so
    /// a string or number that reaches the third case is valid.
    /// </summary>
    private static void CheckEnum(JsonElement element, Type type, string file, string where, ContentReport report)
    {
        var names = string.Join(", ", Enum.GetNames(type));
        switch (element.ValueKind)
        {
            case JsonValueKind.String when !Enum.GetNames(type).Contains(element.GetString(), StringComparer.Ordinal):
                report.Add(file, where, $"unknown {type.Name} '{element.GetString()}'; expected one of {names}");
                break;
            // A number outside int stops at the first test. Enum.IsDefined throws when the boxed
            // value's type differs from the enum's underlying type, so enums in the records must
            // be based on int.
            case JsonValueKind.Number when !element.TryGetInt32(out var n) || !Enum.IsDefined(type, n):
                report.Add(file, where, $"{element.GetRawText()} is not a value of {type.Name}; expected one of {names}");
                break;
            case JsonValueKind.String or JsonValueKind.Number:
                break;
            default:
                report.Add(file, where, $"expected a {type.Name} name ({names}), got {Describe(element)}");
                break;
        }
    }

    private static void Expect(JsonElement element, JsonValueKind kind, string what, string file, string where, ContentReport report)
    {
        if (element.ValueKind != kind)
        {
            report.Add(file, where, $"expected {what}, got {Describe(element)}");
        }
    }

    /// <summary>
    /// Recognises only these two list types; a property declared as an array would be checked as an
    /// object.
    /// </summary>
    private static Type? ListElement(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var d && (d == typeof(IReadOnlyList<>) || d == typeof(List<>))
            ? type.GetGenericArguments()[0]
            : null;

    /// <summary>
    /// The place is empty only at the root, where the field name stands alone without a leading
    /// separator.
    /// </summary>
    private static string Join(string where, string field) => where.Length == 0 ? field : RowNames.Field(where, field);

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Null => "null",
        _ => e.GetRawText(),
    };
}
