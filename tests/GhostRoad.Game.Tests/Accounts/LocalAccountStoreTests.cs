/*
 * Checks that the local account survives a round trip through a preference store, and what reading
 * and saving do when the stored content is bad or the write is refused. xUnit builds a new
 * instance of the class for each test, so each case starts with its own empty in-memory store and
 * manual clock. Tests write through the account store, or put raw content under its key, and then
 * read back through a second account store laid over the same preferences.
 */
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Accounts;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Accounts;

public class LocalAccountStoreTests
{
    private const string UnionId = "0123456789abcdef0123456789abcdef";

    private readonly MemoryPreferenceStore _store = new();
    private readonly ManualUnixClock _clock = new(1_766_400_000);

    /// <summary>
    /// Builds a new account store on each access, so what a test reads back comes from `_store` and
    /// not from an object that remembers the save.
    /// </summary>
    private LocalAccountStore Accounts => new(_store, _clock);

    [Theory]
    [InlineData(null, false)]
    [InlineData(AgeRange.Under12, true)]
    [InlineData(AgeRange.Adult, false)]
    public void An_account_saved_is_read_back_as_it_was(AgeRange? range, bool signedIn)
    {
        var account = new LocalAccount(UnionId, range, signedIn);

        Accounts.Save(account);

        Assert.Equal(new LocalAccountReading(account, null), Accounts.Read());
    }

    [Fact]
    public void No_saved_account_reads_as_none_without_a_problem() => Assert.Equal(new LocalAccountReading(null, null), Accounts.Read());

    /// <summary>
    /// The id must be lower-case, so the same 32 digits in capitals are refused. An age range must
    /// be a known number: 9 parses but is rejected by value, while the text "adult" already fails
    /// as JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"unionId\":\"0123", "cannot be read")]
    [InlineData("null", "it is null")]
    [InlineData("{}", "union id")]
    [InlineData("{\"unionId\":\"0123456789ABCDEF0123456789ABCDEF\"}", "union id")]
    [InlineData("{\"unionId\":\"0123456789abcdef0123456789abcdef\",\"ageRange\":9}", "age range 9")]
    [InlineData("{\"unionId\":\"0123456789abcdef0123456789abcdef\",\"ageRange\":\"adult\"}", "cannot be read")]
    public void A_saved_account_that_cannot_be_read_is_no_account_and_says_why(string saved, string why)
    {
        _store.SetString(LocalAccountStore.Key, saved);

        var reading = Accounts.Read();

        Assert.Null(reading.Account);
        Assert.Contains($"the saved account ({LocalAccountStore.Key}) cannot be read", reading.Problem);
        Assert.Contains(why, reading.Problem);
    }

    [Fact]
    public void An_integer_under_the_accounts_key_cannot_be_read_either()
    {
        _store.SetInt(LocalAccountStore.Key, 5);

        Assert.NotNull(Accounts.Read().Problem);
    }

    [Fact]
    public void Replacing_an_unreadable_account_keeps_it_aside_under_the_moment_in_the_same_transaction()
    {
        var store = new RecordingStore(_store);
        store.SetString(LocalAccountStore.Key, "broken");
        var account = new LocalAccount(UnionId, null, SignedIn: true);

        new LocalAccountStore(store, _clock).Save(account);

        // The key ends in the clock's current value, so the test can work out the full name
        // because the manual clock stands still.
        var aside = LocalAccountStore.UnreadableKeyPrefix + _clock.Now;
        Assert.Equal("broken", _store.GetString(aside));
        // Both keys must be in the last transaction, the copy first. Split over two writes, a
        // failure in between could leave only one of them done.
        Assert.Equal([aside, LocalAccountStore.Key], store.Transactions[^1]);
        Assert.Equal(account, Accounts.Read().Account);
    }

    [Fact]
    public void A_refused_save_throws_and_leaves_the_saved_account_as_it_was()
    {
        var store = new RecordingStore(_store);
        var before = new LocalAccount(UnionId, AgeRange.Adult, SignedIn: false);
        // Saved through the plain store while nothing is refused yet; the wrapper then refuses the
        // change over the same data.
        Accounts.Save(before);
        store.Refusing = true;

        Assert.Throws<PreferenceWriteException>(() => new LocalAccountStore(store, _clock).Save(before with { SignedIn = true }));
        Assert.Equal(before, Accounts.Read().Account);
    }

    [Fact]
    public void A_made_up_signed_in_player_is_a_well_formed_account() =>
        Assert.Equal(new LocalAccount(LocalAccountStore.MadeUpUnionId, AgeRange.Adult, SignedIn: true), SavedSignedIn());

    private LocalAccount? SavedSignedIn()
    {
        LocalAccountStore.SaveSignedIn(_store, AgeRange.Adult);
        return Accounts.Read().Account;
    }
}
