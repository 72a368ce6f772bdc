/*
 * Puts a store that holds refused writes in memory in front of a disk double whose Refusing flag
 * the tests switch. Each test makes its changes through _store, then compares what _store answers
 * with what _disk holds. The constructor subscribes to both events, so _failures and _recoveries
 * show how often trouble and its end were reported. xUnit builds a new instance for each test, so
 * these fields start empty every time.
 */
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Storage;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Engine.Tests.Storage;

public sealed class RetryingPreferenceStoreTests
{
    private readonly RecordingStore _disk = new();
    private readonly MemoryLogSink _log = new();
    private readonly RetryingPreferenceStore _store;
    private readonly List<PreferenceWriteException> _failures = new();
    private int _recoveries;

    public RetryingPreferenceStoreTests()
    {
        var log = new Log();
        log.AddSink(_log);
        _store = new RetryingPreferenceStore(_disk, log);
        _store.WriteFailed += _failures.Add;
        _store.Recovered += () => _recoveries++;
    }

    [Fact]
    public void A_refused_write_does_not_throw_and_reads_see_it_while_the_disk_keeps_the_old_values()
    {
        LoggedErrors.Expect("Could not save 3 preferences ('coins', 'new', 'gone')");
        _disk.Write([PreferenceChange.Int("coins", 1), PreferenceChange.Text("name", "old"), PreferenceChange.Int("gone", 9)]);
        _disk.Refusing = true;

        // One batch covers three kinds of change: coins goes from 1 to 2, new is added, and gone
        // deletes a stored key.
        _store.Write([PreferenceChange.Int("coins", 2), PreferenceChange.Text("new", "新"), PreferenceChange.Delete("gone")]);

        Assert.True(_store.IsPending);
        Assert.Equal(["coins", "new", "gone"], _store.PendingKeys);
        Assert.Equal((2, "新", false), (_store.GetInt("coins"), _store.GetString("new"), _store.HasKey("gone")));
        // The waiting delete hides the 9 that is still on disk, so the caller's default comes
        // back.
        Assert.Equal(-1, _store.GetInt("gone", -1));
        Assert.Equal("old", _store.GetString("name"));
        // Keys combines the disk with the waiting changes: gone drops out, new joins, and the
        // untouched name comes from the disk.
        Assert.Equal(["coins", "name", "new"], _store.Keys);
        Assert.Equal((1, 9, false), (_disk.GetInt("coins"), _disk.GetInt("gone"), _disk.HasKey("new")));
        Assert.Equal(["coins", "new", "gone"], Assert.Single(_failures).Keys);
        Assert.Contains("No space left on device", Assert.Single(_log.Errors));
    }

    [Fact]
    public void The_next_write_saves_what_waited_together_with_it_as_one_transaction()
    {
        LoggedErrors.Expect("Could not save preference 'spirit'");
        _disk.Refusing = true;
        _store.SetInt("spirit", 5);
        _store.SetString("followers", "[1]");
        _disk.Refusing = false;

        _store.SetInt("oil", 25);

        // The waiting changes come first and oil last, all in one transaction, so the disk cannot
        // end up with the newer change but not the older ones.
        Assert.Equal(["spirit", "followers", "oil"], Assert.Single(_disk.Transactions));
        Assert.Equal((5, "[1]", 25), (_disk.GetInt("spirit"), _disk.GetString("followers"), _disk.GetInt("oil")));
        Assert.False(_store.IsPending);
        Assert.Equal(1, _recoveries);
        Assert.Equal(2, _failures.Count);
    }

    [Fact]
    public void Retrying_while_the_disk_still_refuses_keeps_waiting_quietly_and_saves_once_it_can()
    {
        LoggedErrors.Expect("Could not save preference 'spirit'");
        _disk.Refusing = true;
        _store.SetInt("spirit", 5);

        Assert.False(_store.Retry());
        Assert.False(_store.Retry());
        Assert.True(_store.IsPending);
        // Only the first write counts as a failure and logs at Warning or above; the two failed
        // retries add to neither.
        Assert.Single(_failures);
        Assert.Single(_log.Lines, l => l.Level >= LogLevel.Warning);

        _disk.Refusing = false;
        Assert.True(_store.Retry());
        // With nothing left to save, Retry still answers true, but makes no second transaction and
        // raises Recovered no second time.
        Assert.True(_store.Retry());

        Assert.Equal(5, _disk.GetInt("spirit"));
        Assert.Single(_disk.Transactions);
        Assert.Equal(1, _recoveries);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("1 preference(s)"));
    }

    [Fact]
    public void The_latest_change_of_a_waiting_key_is_the_one_saved()
    {
        LoggedErrors.Expect("Could not save preference 'coins'");
        _disk.SetString("name", "kept");
        // Drops the setup write from the record, so that the retry's transaction is the only one
        // found below.
        _disk.ForgetWrites();
        _disk.Refusing = true;
        _store.SetInt("coins", 1);
        _store.SetInt("coins", 2);
        _store.SetString("name", "temporary");
        _store.DeleteKey("name");
        _disk.Refusing = false;

        _store.Retry();

        // Four changes shrink to one per key, in the order the keys were first touched: coins is
        // saved as 2, and name ends as a delete that removes the stored "kept".
        Assert.Equal(["coins", "name"], Assert.Single(_disk.Transactions));
        Assert.Equal(2, _disk.GetInt("coins"));
        Assert.False(_disk.HasKey("name"));
    }

    [Fact]
    public void Writing_on_a_disk_that_works_saves_at_once_and_says_nothing()
    {
        _store.Write([PreferenceChange.Int("a", 1), PreferenceChange.Int("b", 2)]);

        Assert.Equal(["a", "b"], Assert.Single(_disk.Transactions));
        Assert.True(_store.Retry());
        Assert.False(_store.IsPending);
        Assert.Empty(_failures);
        Assert.Equal(0, _recoveries);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Around_a_retrying_store_is_that_store_and_around_any_other_a_new_one()
    {
        Assert.Same(_store, RetryingPreferenceStore.Around(_store, new Log()));
        Assert.NotSame(_store, RetryingPreferenceStore.Around(_disk, new Log()));
    }
}
