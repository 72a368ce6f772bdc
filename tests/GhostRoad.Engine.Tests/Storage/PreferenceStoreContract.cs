/*
 * Holds the test cases that concrete store classes inherit, supplying only CreateStore and
 * Restart. A case writes through a new store and hands its assertions to CheckNowAndAfterRestart.
 * Those assertions run twice over the same values, so they must only read. A subclass whose
 * Restart returns the store it was given simply repeats the first run.
 */
using GhostRoad.Engine.Storage;

namespace GhostRoad.Engine.Tests.Storage;

/// <summary>
/// Behaviour every preference store shares. Each check runs on the live store and again on what the next run of the
/// game would see (<see cref="Restart"/>), so a value that only lived in memory is caught.
/// </summary>
public abstract class PreferenceStoreContract
{
    public static TheoryData<int> Ints => new() { 0, -1, 42, int.MinValue, int.MaxValue };

    /// <summary>
    /// Covers the empty text, characters outside ASCII, quotes that would break a statement pasted
    /// together as SQL, and a nul at which a C-style string would be cut off.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "小明的车队",
        "it's a 'quote'; DROP TABLE preferences; --",
        "line one\nline two\0after a nul",
    };

    /// <summary>
    /// The store must start empty, because some cases compare the whole list of keys.
    /// </summary>
    protected abstract IPreferenceStore CreateStore();

    /// <summary>The store as the next run of the game opens it.</summary>
    protected abstract IPreferenceStore Restart(IPreferenceStore store);

    [Theory]
    [MemberData(nameof(Ints))]
    public void An_int_round_trips(int value)
    {
        var store = CreateStore();
        store.SetInt("coins", value);

        CheckNowAndAfterRestart(store, s =>
        {
            Assert.True(s.HasKey("coins"));
            // 7 is not among the tested ints, so a lost value cannot pass for a stored one; with
            // the usual default of 0, the row for 0 would prove nothing.
            Assert.Equal(value, s.GetInt("coins", defaultValue: 7));
        });
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_round_trips(string value)
    {
        var store = CreateStore();
        store.SetString("name", value);

        // "none" is not among the tested texts, so even a stored empty text is told apart from a
        // missing key.
        CheckNowAndAfterRestart(store, s => Assert.Equal(value, s.GetString("name", defaultValue: "none")));
    }

    [Fact]
    public void Reading_a_key_as_the_other_kind_gives_the_default()
    {
        var store = CreateStore();
        // Each key is written as one kind and then as the other. The later write must replace the
        // value and its kind, leaving nothing of the first to be read.
        store.SetInt("was_text", 1);
        store.SetString("was_text", "now a text");
        store.SetString("was_int", "a text first");
        store.SetInt("was_int", 5);

        CheckNowAndAfterRestart(store, s =>
        {
            Assert.Equal(-1, s.GetInt("was_text", -1));
            Assert.Equal("now a text", s.GetString("was_text", "default"));
            Assert.Equal("default", s.GetString("was_int", "default"));
            Assert.Equal(5, s.GetInt("was_int", -1));
        });
    }

    [Fact]
    public void A_missing_key_gives_the_defaults()
    {
        var store = CreateStore();
        store.SetInt("other", 3);

        CheckNowAndAfterRestart(store, s =>
        {
            Assert.False(s.HasKey("missing"));
            Assert.Equal(0, s.GetInt("missing"));
            Assert.Equal(9, s.GetInt("missing", 9));
            Assert.Equal("", s.GetString("missing"));
            Assert.Equal("默认", s.GetString("missing", "默认"));
        });
    }

    [Fact]
    public void A_deleted_key_is_gone_and_deleting_a_missing_key_is_harmless()
    {
        var store = CreateStore();
        store.SetInt("coins", 10);
        // Stays behind to show that a deletion takes its own key only.
        store.SetString("name", "keep");
        store.DeleteKey("coins");
        store.DeleteKey("never_set");

        CheckNowAndAfterRestart(store, s =>
        {
            Assert.False(s.HasKey("coins"));
            Assert.Equal(-1, s.GetInt("coins", -1));
            Assert.Equal(["name"], s.Keys);
        });
    }

    [Fact]
    public void Keys_are_listed_in_ordinal_order()
    {
        var store = CreateStore();
        foreach (var key in new[] { "b", "é", "a", "_", "B", "a2" })
        {
            store.SetInt(key, 1);
        }

        // Ordinal order goes by character code: B is 66, _ is 95, a is 97, b is 98 and é is 233. A
        // cultural order would put "a" before "B" and "é" before the end.
        CheckNowAndAfterRestart(store, s => Assert.Equal(["B", "_", "a", "a2", "b", "é"], s.Keys));
    }

    [Fact]
    public void A_write_of_several_changes_saves_them_all_in_order()
    {
        var store = CreateStore();
        store.SetInt("gone", 1);
        store.SetString("kind", "a text first");

        // The order shows in "coins", set to 1 and then 2, where the last must win. "gone" and
        // "kind" were stored beforehand, so the batch also deletes a key and turns a text into an
        // int.
        store.Write(
        [
            PreferenceChange.Int("coins", 1),
            PreferenceChange.Text("name", "阿明"),
            PreferenceChange.Delete("gone"),
            PreferenceChange.Int("kind", 4),
            PreferenceChange.Int("coins", 2),
        ]);

        CheckNowAndAfterRestart(store, s =>
        {
            Assert.Equal(["coins", "kind", "name"], s.Keys);
            Assert.Equal(2, s.GetInt("coins"));
            Assert.Equal("阿明", s.GetString("name"));
            Assert.Equal((4, "none"), (s.GetInt("kind"), s.GetString("kind", "none")));
        });
    }

    [Fact]
    public void A_write_holding_a_null_change_is_refused_before_anything_changes()
    {
        var store = CreateStore();
        store.SetInt("coins", 1);

        // The valid change stands before the null, so a store that applied changes one at a time
        // would already hold 2 when it threw. The whole list has to be checked first.
        Assert.Throws<ArgumentException>(() => store.Write([PreferenceChange.Int("coins", 2), null!]));

        CheckNowAndAfterRestart(store, s => Assert.Equal(1, s.GetInt("coins")));
    }

    [Fact]
    public void A_store_that_was_only_read_keeps_every_value()
    {
        var store = CreateStore();
        store.SetInt("coins", 12);
        store.SetString("name", "阿明");

        // Nothing is written after this restart, and the check below restarts once more. A store
        // that kept only what the current run had written would lose both values here.
        var readOnly = Restart(store);
        Assert.Equal(12, readOnly.GetInt("coins"));

        CheckNowAndAfterRestart(readOnly, s =>
        {
            Assert.Equal(12, s.GetInt("coins"));
            Assert.Equal("阿明", s.GetString("name"));
        });
    }

    private void CheckNowAndAfterRestart(IPreferenceStore store, Action<IPreferenceStore> check)
    {
        // The live store is checked first, as Restart may close the store it is given.
        check(store);
        check(Restart(store));
    }
}
