using System.Text.Json;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;

namespace GhostRoad.Game.Accounts;

/// <summary>
/// Keeps the local account in the preference store, in the save folder, as one JSON record under <see cref="Key"/>.
/// A record that cannot be read is never overwritten: the write that replaces it first keeps it aside under
/// <see cref="UnreadableKeyPrefix"/> and the moment, in the same transaction.
/// </summary>
public sealed class LocalAccountStore
{
    public const string Key = "Account_Local";
    public const string UnreadableKeyPrefix = "Account_Local_Unreadable_";

    /// <summary>The union id of a player made up for a run that keeps its save in memory (the demo, the benchmarks, the tests).</summary>
    public const string MadeUpUnionId = "00000000000000000000000000000de0";

    private readonly IPreferenceStore _store;
    private readonly IUnixClock _clock;

    public LocalAccountStore(IPreferenceStore store, IUnixClock clock)
    {
        _store = store;
        _clock = clock;
    }

    /// <summary>Writes a signed-in account whose age check was answered: a returning player who passes the login without a tap.</summary>
    public static void SaveSignedIn(IPreferenceStore store, AgeRange ageRange, string unionId = MadeUpUnionId) =>
        store.SetString(Key, JsonSerializer.Serialize(new LocalAccount(unionId, ageRange, SignedIn: true)));

    /// <summary>The account, or none (<see cref="LocalAccountReading.Account"/> null, no problem), or why the record cannot be read.</summary>
    public LocalAccountReading Read()
    {
        if (!_store.HasKey(Key))
        {
            return new LocalAccountReading(null, null);
        }

        try
        {
            var account = JsonSerializer.Deserialize<LocalAccount>(_store.GetString(Key));
            return account switch
            {
                null => Unreadable("it is null"),
                _ when !LocalAccount.IsUnionId(account.UnionId) => Unreadable($"its union id is not {LocalAccount.UnionIdLength} lower-case hexadecimal digits"),
                { AgeRange: { } age } when !Enum.IsDefined(age) => Unreadable($"its age range {(int)age} is not one of the check's"),
                _ => new LocalAccountReading(account, null),
            };
        }
        catch (JsonException e)
        {
            return Unreadable(e.Message);
        }
    }

    /// <summary>Saves the account as one transaction; throws <see cref="PreferenceWriteException"/> when the store refuses it.</summary>
    public void Save(LocalAccount account)
    {
        var changes = new List<PreferenceChange>();
        if (Read().Problem != null)
        {
            changes.Add(PreferenceChange.Text(UnreadableKeyPrefix + _clock.Now, _store.GetString(Key)));
        }

        changes.Add(PreferenceChange.Text(Key, JsonSerializer.Serialize(account)));
        _store.Write(changes);
    }

    private static LocalAccountReading Unreadable(string why) => new(null, $"the saved account ({Key}) cannot be read: {why}");
}
