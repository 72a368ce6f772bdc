namespace GhostRoad.Engine.Storage;

/// <summary>
/// One change to a preference: set an integer, set a text, or delete the key. A list of them is what
/// <see cref="IPreferenceStore.Write"/> saves as a single transaction.
/// </summary>
public sealed record PreferenceChange
{
    private PreferenceChange(string key, PreferenceChangeKind kind, int intValue, string? textValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        Kind = kind;
        IntValue = intValue;
        TextValue = textValue;
    }

    public string Key { get; }

    public PreferenceChangeKind Kind { get; }

    /// <summary>The integer of a <see cref="PreferenceChangeKind.Int"/> change; 0 otherwise.</summary>
    public int IntValue { get; }

    /// <summary>The text of a <see cref="PreferenceChangeKind.Text"/> change; null otherwise.</summary>
    public string? TextValue { get; }

    /// <summary>False for a deletion: after it the key is gone.</summary>
    public bool LeavesKey => Kind != PreferenceChangeKind.Delete;

    public static PreferenceChange Int(string key, int value) => new(key, PreferenceChangeKind.Int, value, null);

    public static PreferenceChange Text(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(key, PreferenceChangeKind.Text, 0, value);
    }

    public static PreferenceChange Delete(string key) => new(key, PreferenceChangeKind.Delete, 0, null);

    /// <summary>What reading the key as an integer gives after this change.</summary>
    public int IntOr(int defaultValue) => Kind == PreferenceChangeKind.Int ? IntValue : defaultValue;

    /// <summary>What reading the key as a text gives after this change.</summary>
    public string TextOr(string defaultValue) => TextValue ?? defaultValue;

    /// <summary>Throws for a null list or a null element, so a store can check a whole write before it changes anything.</summary>
    internal static void CheckAll(IReadOnlyList<PreferenceChange> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        if (changes.Any(c => c is null))
        {
            throw new ArgumentException("a write holds a null change", nameof(changes));
        }
    }
}
