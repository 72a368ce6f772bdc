using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.References;

/// <summary>
/// A page's or world object's table of named references, so code finds its parts by key instead of by position.
/// The first entry of a key wins; a missing key is logged as an error line and yields nothing.
/// </summary>
public sealed class ReferenceCollector : Component
{
    private Dictionary<string, object>? _dict;

    public List<ReferenceCollectorData> Data { get; set; } = new();

    /// <summary>The object stored under the key if it is a <typeparamref name="T"/> (a scene object or a template).</summary>
    public T? GetObject<T>(string key)
        where T : class
    {
        if (Dictionary.TryGetValue(key, out var value) && value is T found)
        {
            return found;
        }

        LogMissing(key);
        return null;
    }

    /// <summary>The object or template stored under the key, which the caller cannot do without: a missing one is logged and thrown.</summary>
    public T Require<T>(string key)
        where T : class =>
        GetObject<T>(key) ?? throw new InvalidOperationException($"ReferenceCollector on {Name} has no {typeof(T).Name} for key {key}");

    /// <summary>The part of type <typeparamref name="T"/> (a button, a text, a page script) on the object stored under the key.</summary>
    public T GetPart<T>(string key)
        where T : class
    {
        var o = GetObject<SceneObject>(key)
            ?? throw new InvalidOperationException($"ReferenceCollector on {Name} has no object for key {key}");
        return o.GetComponent<T>()
            ?? throw new InvalidOperationException($"ReferenceCollector on {Name}: the object '{o.Name}' under key {key} has no {typeof(T).Name}");
    }

    public bool Has(string key) => Dictionary.ContainsKey(key);

    /// <summary>Every key the table holds.</summary>
    public IEnumerable<string> Keys => Dictionary.Keys;

    /// <summary>Built on first use, so other components may look things up in their own create steps, whatever their order.</summary>
    private Dictionary<string, object> Dictionary => _dict ??= Build(Data);

    private static Dictionary<string, object> Build(List<ReferenceCollectorData> data)
    {
        var dict = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in data)
        {
            if (entry.Key is { } key && entry.Target is { } target)
            {
                dict.TryAdd(key, target);
            }
        }

        return dict;
    }

    private void LogMissing(string key) => World.Log.Error("ReferenceCollector on " + Name + " cannot find component named " + key);
}
