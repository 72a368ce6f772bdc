/*
 * Turns JSON values into .NET values of a wanted type and assigns them to members through
 * reflection. Convert chooses a branch by target type and calls itself for list items and, through
 * ConvertRecord and SetMember, for the members of nested objects. References go to the caller's
 * IReferenceResolver, so the same conversion serves both for checking a template and for filling a
 * real copy. A FormatException gains a field name or index at each level it passes on its way out.
 * The state kept between calls is a concurrent cache of member tables by type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Content;

/// <summary>
/// Sets the public fields and settable properties of components (and of plain records inside them) from JSON.
/// Names match case-insensitively. Values: numbers, booleans, strings, enums (name or number), vectors as [x, y(, z)],
/// colours as "#RRGGBB[AA]" or a name, object and component references as paths inside the copy, templates by name,
/// lists and arrays of these, and plain classes as JSON objects. Any mismatch throws <see cref="FormatException"/>.
/// </summary>
internal static class FieldBinder
{
    /// <summary>
    /// Filled on first use of a type. Two threads may both build a table for the same type, but
    /// GetOrAdd keeps one and both hold the same members.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberInfo>> Members = new();

    /// <summary>
    /// Returns null for an unknown name, which callers turn into their own message.
    /// </summary>
    public static MemberInfo? FindMember(Type type, string name) => MembersOf(type).GetValueOrDefault(name);

    public static IEnumerable<string> MemberNames(Type type) => MembersOf(type).Values.Select(m => m.Name).Distinct().Order();

    public static void SetMember(object target, MemberInfo member, JsonElement value, IReferenceResolver resolver)
    {
        var type = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
        // Converting first means that a mismatch throws before the target is touched.
        var converted = Convert(value, type, resolver);
        if (member is PropertyInfo property)
        {
            property.SetValue(target, converted);
        }
        else
        {
            ((FieldInfo)member).SetValue(target, converted);
        }
    }

    public static object? Convert(JsonElement value, Type type, IReferenceResolver resolver)
    {
        // For int? this is int, for a plain int or a class it is null. JSON null is accepted for
        // nullable values and reference types only; after that the inner type takes over, so int?
        // is read like int.
        var underlying = Nullable.GetUnderlyingType(type);
        if (value.ValueKind == JsonValueKind.Null)
        {
            if (underlying != null || !type.IsValueType)
            {
                return null;
            }

            throw new FormatException($"null is not allowed for {type.Name}");
        }

        type = underlying ?? type;
        if (type == typeof(string))
        {
            return Expect(value, JsonValueKind.String, "a text").GetString();
        }

        if (type == typeof(bool))
        {
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException($"expected true or false, got {Describe(value)}"),
            };
        }

        if (type == typeof(int))
        {
            // TryGetInt32 fails on fractions and on overflow alike, so 2.5 and 3000000000 both end
            // in the same message.
            return Expect(value, JsonValueKind.Number, "a whole number").TryGetInt32(out var i) ? i : throw new FormatException($"expected a whole number, got {value.GetRawText()}");
        }

        if (type == typeof(long))
        {
            return Expect(value, JsonValueKind.Number, "a whole number").TryGetInt64(out var l) ? l : throw new FormatException($"expected a whole number, got {value.GetRawText()}");
        }

        if (type == typeof(float))
        {
            return (float)Expect(value, JsonValueKind.Number, "a number").GetDouble();
        }

        if (type == typeof(double))
        {
            return Expect(value, JsonValueKind.Number, "a number").GetDouble();
        }

        if (type.IsEnum)
        {
            return ConvertEnum(value, type);
        }

        if (type == typeof(Vector2))
        {
            var v = Numbers(value, 2, 2);
            return new Vector2(v[0], v[1]);
        }

        if (type == typeof(Vector3))
        {
            var v = Numbers(value, 2, 3);
            // Z may be left out: [3, 4] becomes (3, 4, 0).
            return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0);
        }

        if (type == typeof(Color))
        {
            return Color.TryParse(Expect(value, JsonValueKind.String, "a colour").GetString()!, out var c)
                ? c
                : throw new FormatException($"'{value.GetString()}' is not a colour; expected #RRGGBB, #RRGGBBAA or a colour name");
        }

        if (type == typeof(SceneObject))
        {
            var path = Expect(value, JsonValueKind.String, "an object path").GetString()!;
            return resolver.ResolveObject(path);
        }

        // Covers Component itself and its subclasses. It must stay above the plain class branch,
        // or a component type with a parameterless constructor would be built from a JSON object
        // instead of being looked up in the copy.
        if (typeof(Component).IsAssignableFrom(type))
        {
            var path = Expect(value, JsonValueKind.String, "an object path").GetString()!;
            return resolver.ResolveComponent(path, type);
        }

        if (type == typeof(ObjectTemplate))
        {
            var name = Expect(value, JsonValueKind.String, "a template name").GetString()!;
            return resolver.ResolveTemplate(name);
        }

        if (type.IsArray)
        {
            var items = ConvertItems(value, type.GetElementType()!, resolver);
            var array = Array.CreateInstance(type.GetElementType()!, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        // Matches List<T> exactly; a field declared as an interface such as IList<T> reaches the
        // final throw.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in ConvertItems(value, type.GetGenericArguments()[0], resolver))
            {
                list.Add(item);
            }

            return list;
        }

        // Has to come after the other class types: List<T> also has a parameterless constructor
        // and would be read as a record here.
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) != null)
        {
            return ConvertRecord(value, type, resolver);
        }

        throw new FormatException($"fields of type {type.Name} cannot be set from content");
    }

    private static object ConvertRecord(JsonElement value, Type type, IReferenceResolver resolver)
    {
        Expect(value, JsonValueKind.Object, $"an object ({type.Name})");
        // Members that the JSON doesn't mention keep the values the constructor gave them.
        var record = Activator.CreateInstance(type)!;
        foreach (var property in value.EnumerateObject())
        {
            var member = FindMember(type, property.Name)
                ?? throw new FormatException($"{type.Name} has no field '{property.Name}'; its fields are {string.Join(", ", MemberNames(type))}");
            try
            {
                SetMember(record, member, property.Value, resolver);
            }
            catch (FormatException e)
            {
                // Prefixes build up a path to the bad value: a true as third item of a number list
                // named points gives "points: [2]: expected a number, got true".
                throw new FormatException($"{property.Name}: {e.Message}", e);
            }
        }

        return record;
    }

    /// <summary>
    /// Returns boxed items in JSON order, which Convert copies into an array or list of the exact
    /// type. An empty JSON list gives an empty result, not null.
    /// </summary>
    private static List<object?> ConvertItems(JsonElement value, Type itemType, IReferenceResolver resolver)
    {
        Expect(value, JsonValueKind.Array, "a list");
        var items = new List<object?>();
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            try
            {
                items.Add(Convert(item, itemType, resolver));
            }
            catch (FormatException e)
            {
                throw new FormatException($"[{index}]: {e.Message}", e);
            }

            index++;
        }

        return items;
    }

    private static object ConvertEnum(JsonElement value, Type type)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && Enum.IsDefined(type, number))
        {
            return Enum.ToObject(type, number);
        }

        // IsDefined is needed besides TryParse, which also accepts digits in a text and
        // comma-separated names; a resulting value that the enum doesn't declare is refused. Case
        // matters here, unlike in member names.
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse(type, value.GetString(), ignoreCase: false, out var named) && Enum.IsDefined(type, named!))
        {
            return named!;
        }

        throw new FormatException($"{value.GetRawText()} is not a {type.Name}; expected one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static float[] Numbers(JsonElement value, int min, int max)
    {
        Expect(value, JsonValueKind.Array, $"a list of {min} to {max} numbers");
        // Each entry is checked before the count, so a wrong kind of entry is reported ahead of a
        // wrong length.
        var numbers = value.EnumerateArray().Select(e => (float)Expect(e, JsonValueKind.Number, "a number").GetDouble()).ToArray();
        if (numbers.Length < min || numbers.Length > max)
        {
            throw new FormatException($"expected {min} to {max} numbers, got {numbers.Length}");
        }

        return numbers;
    }

    /// <summary>
    /// Hands the value back so that the check can be chained with the read that relies on it.
    /// </summary>
    private static JsonElement Expect(JsonElement value, JsonValueKind kind, string what) =>
        value.ValueKind == kind ? value : throw new FormatException($"expected {what}, got {Describe(value)}");

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.GetRawText(),
    };

    private static Dictionary<string, MemberInfo> MembersOf(Type type) => Members.GetOrAdd(type, t =>
    {
        var members = new Dictionary<string, MemberInfo>(StringComparer.OrdinalIgnoreCase);
        // Walks from the type towards its bases and stops before Component, so members declared on
        // Component itself can't be set from content. TryAdd keeps the first entry, so a
        // redeclared member wins over the base one, and a property wins over a field of the same
        // class whose name differs only in case.
        for (var current = t; current != null && current != typeof(object) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var p in current.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                // Leaves out properties without a public setter, and indexers, which need an
                // argument that content can't give.
                if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                {
                    members.TryAdd(p.Name, p);
                }
            }

            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (!f.IsInitOnly)
                {
                    members.TryAdd(f.Name, f);
                }
            }
        }

        return members;
    });
}
