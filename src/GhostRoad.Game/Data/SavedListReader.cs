using System.Text.Json;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;

namespace GhostRoad.Game.Data;

/// <summary>
/// Reads lists saved as JSON text. A text that cannot be read is never thrown away: it is copied under a backup key
/// (once, however often it is read), an error line is logged and the player is told, and the caller goes on with its
/// default. The original key keeps its text until the game next saves that list.
/// </summary>
public sealed class SavedListReader
{
    /// <summary>What the player is told when part of the save could not be read.</summary>
    public const string UnreadableMessage = "部分存档无法读取，原数据已备份";

    private readonly IPreferenceStore _store;
    private readonly IUnixClock _clock;
    private readonly Log _log;
    private readonly Action<string> _tellPlayer;

    public SavedListReader(IPreferenceStore store, IUnixClock clock, Log log, Action<string> tellPlayer)
    {
        _store = store;
        _clock = clock;
        _log = log;
        _tellPlayer = tellPlayer;
    }

    /// <summary>The decoded list; null when the key is missing or its text cannot be read.</summary>
    public List<T>? Read<T>(string key, Func<string, List<T>> decode)
    {
        if (!_store.HasKey(key))
        {
            return null;
        }

        var text = _store.GetString(key);
        try
        {
            return decode(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            var backup = BackUp(key, text);
            _log.Error($"{key}: the saved text cannot be read ({e.Message}); it is kept under \"{backup}\" and the default is used");
            _tellPlayer(UnreadableMessage);
            return null;
        }
    }

    private string BackUp(string key, string text)
    {
        var prefix = SaveKeys.UnreadablePrefix(key);
        var existing = _store.Keys.FirstOrDefault(k => k.StartsWith(prefix, StringComparison.Ordinal) && _store.GetString(k) == text);
        if (existing != null)
        {
            return existing;
        }

        var backup = SaveKeys.Unreadable(key, _clock.Now);
        for (var n = 2; _store.HasKey(backup); n++)
        {
            backup = $"{SaveKeys.Unreadable(key, _clock.Now)}.{n}";
        }

        _store.SetString(backup, text);
        return backup;
    }
}
