using System.Text.Json;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Storage;

namespace GhostRoad.Desktop.Tests.Harness;

/// <summary>
/// A player's save written into a fresh save folder before a script plays, from a JSON object of save keys: a whole
/// number goes into the key's integer slot, a text into its text slot, and a list or record (the collection, the stage
/// progress) into the text slot as its compact JSON, the form the game saves it in.
/// </summary>
public static class SaveFixture
{
    public static void Write(string saveFolder, string json)
    {
        using var document = JsonDocument.Parse(json);
        using var store = SqlitePreferenceStore.Open(SaveLocation.StorePath(saveFolder), new Log()).Store;
        foreach (var key in document.RootElement.EnumerateObject())
        {
            switch (key.Value.ValueKind)
            {
                case JsonValueKind.Number:
                    store.SetInt(key.Name, key.Value.GetInt32());
                    break;
                case JsonValueKind.String:
                    store.SetString(key.Name, key.Value.GetString()!);
                    break;
                case JsonValueKind.Array or JsonValueKind.Object:
                    store.SetString(key.Name, JsonSerializer.Serialize(key.Value));
                    break;
                default:
                    throw new FormatException($"save key '{key.Name}': {key.Value.ValueKind} is neither a number, a text, a list nor a record");
            }
        }
    }
}
