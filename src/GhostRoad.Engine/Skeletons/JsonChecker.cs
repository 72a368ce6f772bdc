using System.Text.Json;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// Reads values out of one content file's JSON, recording a problem (file, where, rule) for each thing that is wrong
/// and handing back a fallback, so that one pass finds every problem of the file.
/// </summary>
internal sealed class JsonChecker
{
    /// <summary>Designers may annotate any object with a comment.</summary>
    private const string CommentKey = "comment";

    private readonly ContentReport _report;
    private readonly int _problemsBefore;

    public JsonChecker(string file, ContentReport report)
    {
        File = file;
        _report = report;
        _problemsBefore = report.Problems.Count;
    }

    public string File { get; }

    public bool Failed => _report.Problems.Count > _problemsBefore;

    public void Add(string where, string rule) => _report.Add(File, where, rule);

    /// <summary>How messages name a list item: by its "name" when it has one, else by its place in the list.</summary>
    public static string ItemWhere(JsonElement item, string kind, int position) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String && n.GetString()!.Length > 0
            ? $"{kind} '{n.GetString()}'"
            : $"{kind} {position}";

    /// <summary>Checks that the element is an object with only the given keys (and a comment), each once.</summary>
    public bool Object(JsonElement e, string where, string what, params string[] keys)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Add(where, $"{what} must be a JSON object {{ ... }}");
            return false;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name != CommentKey && !keys.Contains(p.Name))
            {
                Add(where, $"unknown key '{p.Name}'; {what} may have {string.Join(", ", keys)}");
            }
            else if (!seen.Add(p.Name))
            {
                Add(where, $"the key '{p.Name}' appears twice");
            }
        }

        return true;
    }

    /// <summary>The entries of the object under <paramref name="key"/> that maps names to things (skins, animations...).</summary>
    public IEnumerable<JsonProperty> Entries(JsonElement parent, string key, string where, string what) =>
        parent.TryGetProperty(key, out var obj) ? EntriesOf(obj, $"\"{key}\"", where, what) : [];

    /// <summary>The entries of an object that maps names to things, each name once.</summary>
    public IEnumerable<JsonProperty> EntriesOf(JsonElement obj, string label, string where, string what)
    {
        if (obj.ValueKind != JsonValueKind.Object)
        {
            Add(where, $"{label} must be an object of {what} by name");
            return [];
        }

        var entries = new List<JsonProperty>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
        {
            if (p.Name.Length == 0)
            {
                Add(where, $"{label} has an entry with an empty name");
            }
            else if (!seen.Add(p.Name))
            {
                Add(where, $"{label} lists '{p.Name}' twice; names must be unique");
            }
            else
            {
                entries.Add(p);
            }
        }

        return entries;
    }

    /// <summary>The items of a list, or nothing (with a problem) when the value is not a list.</summary>
    public IEnumerable<JsonElement> Items(JsonElement parent, string key, string where)
    {
        if (!parent.TryGetProperty(key, out var list))
        {
            return [];
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            Add(where, $"\"{key}\" must be a list [ ... ]");
            return [];
        }

        return list.EnumerateArray().ToArray();
    }

    public float Number(JsonElement parent, string key, string where, float fallback) =>
        parent.TryGetProperty(key, out var v) ? NumberValue(v, key, where) ?? fallback : fallback;

    /// <summary>A number the object must have; null (with a problem) when it is missing or not a number.</summary>
    public float? RequiredNumber(JsonElement parent, string key, string where)
    {
        if (parent.TryGetProperty(key, out var v))
        {
            return NumberValue(v, key, where);
        }

        Add(where, $"needs \"{key}\"");
        return null;
    }

    public int Integer(JsonElement parent, string key, string where)
    {
        if (!parent.TryGetProperty(key, out var v))
        {
            return 0;
        }

        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i))
        {
            return i;
        }

        Add(where, $"\"{key}\" must be a whole number");
        return 0;
    }

    /// <summary>A non-empty text, or null when absent or JSON null (a problem when required).</summary>
    public string? Text(JsonElement parent, string key, string where, bool required = false)
    {
        if (!parent.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            if (required)
            {
                Add(where, $"needs \"{key}\"");
            }

            return null;
        }

        if (v.ValueKind != JsonValueKind.String || v.GetString()!.Length == 0)
        {
            Add(where, $"\"{key}\" must be a non-empty text");
            return null;
        }

        return v.GetString();
    }

    public Color Color(JsonElement parent, string key, string where, Color fallback)
    {
        if (!parent.TryGetProperty(key, out var v))
        {
            return fallback;
        }

        return ColorValue(v, $"\"{key}\"", where) ?? fallback;
    }

    public Color? ColorValue(JsonElement v, string what, string where)
    {
        if (v.ValueKind == JsonValueKind.String && Mathematics.Color.TryParse(v.GetString()!, out var c))
        {
            return c;
        }

        Add(where, $"{what} must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        return null;
    }

    private float? NumberValue(JsonElement v, string key, string where)
    {
        if (v.ValueKind == JsonValueKind.Number && float.IsFinite((float)v.GetDouble()))
        {
            return (float)v.GetDouble();
        }

        Add(where, $"\"{key}\" must be a number");
        return null;
    }
}
