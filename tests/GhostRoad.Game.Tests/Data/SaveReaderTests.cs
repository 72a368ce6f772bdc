/*
 * Checks how SaveReader treats stored values that are missing, unreadable or out of range. A test
 * puts a value in the store, reads it through a new reader, and then looks at the result, the
 * backup key, the log and the reader's Repaired list. Backup names end in the clock's Unix time,
 * so the manual clock makes them predictable. The reader leaves the damaged key itself as it is;
 * writing a good value back is up to the caller.
 */
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Data;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Data;

public class SaveReaderTests
{
    private const long Now = 1_766_400_000;

    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so the store,
    /// clock and log start out fresh every time.
    /// </summary>
    private readonly RecordingStore _store = new();
    private readonly ManualUnixClock _clock = new(Now);
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// A missing key is not a problem to report: lists and times read as null, an integer as the
    /// default passed in.
    /// </summary>
    [Fact]
    public void A_missing_key_reads_as_nothing_and_writes_nothing()
    {
        var reader = Reader();

        Assert.Null(reader.ReadList("Save_Items", SaveJson.ReadList<int>));
        Assert.Equal(7, reader.ReadInt("Save_Spirit", 7, 0, 10));
        Assert.Null(reader.ReadTime("Save_OilTime"));
        Assert.Empty(_store.Writes);
        Assert.False(reader.FoundProblems);
    }

    [Fact]
    public void An_unreadable_text_is_kept_under_a_backup_key_logged_and_its_key_is_left_for_the_caller_to_write()
    {
        LoggedErrors.Expect("Save_Items: the saved text cannot be read");
        LoggedErrors.Expect("the saved value is kept under \"Save_Items.unreadable.1766400000\"");
        _store.SetString("Save_Items", "[1,2,");
        var reader = Reader();

        var read = reader.ReadList("Save_Items", SaveJson.ReadList<int>);

        Assert.Null(read);
        Assert.Equal("[1,2,", _store.GetString("Save_Items.unreadable.1766400000"));
        // The bad text still stands under its own key, and the null result tells the caller to
        // supply a replacement.
        Assert.Equal("[1,2,", _store.GetString("Save_Items"));
        Assert.True(reader.FoundProblems);
        Assert.Equal(["Save_Items"], reader.Repaired);
    }

    [Fact]
    public void The_same_unreadable_text_is_backed_up_once_and_a_different_one_gets_its_own_backup()
    {
        LoggedErrors.Expect("the saved value is kept under \"Save_Items.unreadable.1766400000\"");
        LoggedErrors.Expect("the saved value is kept under \"Save_Items.unreadable.1766400060\"");
        _store.SetString("Save_Items", "oops");
        Reader().ReadList("Save_Items", SaveJson.ReadList<int>);
        _clock.Advance(60);
        // The same text at a later time finds its earlier backup and makes no second one, even
        // though this is a new reader.
        Reader().ReadList("Save_Items", SaveJson.ReadList<int>);
        _store.SetString("Save_Items", "oops again");
        // The text differs now, so it gets its own backup, named after the clock's time 60 seconds
        // on.
        Reader().ReadList("Save_Items", SaveJson.ReadList<int>);

        Assert.Equal(
            new[] { "Save_Items", "Save_Items.unreadable.1766400000", "Save_Items.unreadable.1766400060" },
            _store.Keys);
        Assert.Equal("oops again", _store.GetString("Save_Items.unreadable.1766400060"));
    }

    [Fact]
    public void A_readable_text_is_decoded_and_mended_with_the_original_kept_once_when_anything_changes()
    {
        LoggedErrors.Expect("Save_Pickup: [2, 9, 2] becomes [2]");
        _store.SetString("Save_Pickup", "[2,0]");
        Assert.Equal(new[] { 2, 0 }, Reader().ReadList("Save_Pickup", SaveJson.ReadList<int>));

        _store.SetString("Save_Pickup", "[2,9,2]");
        var reader = Reader();
        // RepairKinds drops 9, which is no pickup kind, and the second 2. The backup keeps the
        // text as it was before mending.
        var mended = reader.ReadList("Save_Pickup", SaveJson.ReadList<Enums.PickupType>, SavedRecords.RepairKinds);

        Assert.Equal([Enums.PickupType.Bonfire], mended);
        Assert.Equal("[2,9,2]", _store.GetString("Save_Pickup.unreadable.1766400000"));
        Assert.Equal(["Save_Pickup"], reader.Repaired);
    }

    /// <summary>
    /// Numbers outside the range move to the nearest end, so 11 reads as 10 and -1 as 0. The text
    /// "5" is not parsed but gives the default 7.
    /// </summary>
    public static TheoryData<object, int, object?> Integers => new()
    {
        // what the key holds, what is read (from 0 to 10, default 7), what the backup holds (null: none)
        { 4, 4, null },
        { 0, 0, null },
        { 10, 10, null },
        { -1, 0, -1 },
        { int.MinValue, 0, int.MinValue },
        { 11, 10, 11 },
        { "5", 7, "5" },
    };

    [Theory]
    [MemberData(nameof(Integers))]
    public void An_integer_outside_its_range_or_saved_as_a_text_is_kept_aside_exactly_and_the_nearest_sound_value_read(object saved, int read, object? backup)
    {
        // Expects an error just in the rows that make a backup; sound values must be read without
        // one.
        if (backup != null)
        {
            LoggedErrors.Expect("Save_Spirit: ");
        }

        // The value goes in as the type it has, int or string, so the backup can be checked for
        // the same type as well as the same content.
        StoredValues.Hold(_store, "Save_Spirit", saved);
        var reader = Reader();

        Assert.Equal(read, reader.ReadInt("Save_Spirit", 7, 0, 10));

        Assert.Equal(backup, StoredValues.Held(_store, "Save_Spirit.unreadable.1766400000"));
        Assert.Equal(backup != null, reader.Repaired.Contains("Save_Spirit"));
        Assert.Equal(backup != null, reader.FoundProblems);
    }

    /// <summary>
    /// A fraction is cut off. A moment later than now, even by one second, reads as now with a
    /// warning but no backup. The last row is a good time saved as an integer instead of text, so
    /// it is kept aside too.
    /// </summary>
    public static TheoryData<object, long, bool, bool> Times => new()
    {
        // what the key holds, what is read, whether it is kept aside, whether a warning says it was later than now
        { "1766399000", 1_766_399_000, false, false },
        { "1766399000.75", 1_766_399_000, false, false },
        { "1766400001", Now, false, true },
        { "99999999999", Now, false, true },
        { "NaN", Now, true, false },
        { "Infinity", Now, true, false },
        { "-5", Now, true, false },
        { "1e300", Now, true, false },
        { "soon", Now, true, false },
        { 1_766_399_000, Now, true, false },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void A_saved_moment_that_is_no_moment_is_kept_aside_and_one_later_than_now_counts_as_now(object saved, long read, bool keptAside, bool warned)
    {
        if (keptAside)
        {
            LoggedErrors.Expect("Save_OilTime: is not a Unix time from 1970 to 9999");
        }

        StoredValues.Hold(_store, "Save_OilTime", saved);
        var reader = Reader();

        Assert.Equal(read, reader.ReadTime("Save_OilTime"));

        Assert.Equal(keptAside ? saved : null, StoredValues.Held(_store, "Save_OilTime.unreadable.1766400000"));
        Assert.Equal(keptAside, reader.Repaired.Contains("Save_OilTime"));
        Assert.Equal(warned, _log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("later than now")));
        // Holds in every row: reading a time never changes the stored one, even when another value
        // is returned.
        Assert.Equal(saved, StoredValues.Held(_store, "Save_OilTime"));
    }

    /// <summary>
    /// Each reader has its own Repaired and FoundProblems but shares the store, clock and log sink,
    /// so calling this again acts like another start on the same save.
    /// </summary>
    private SaveReader Reader()
    {
        var log = new Log();
        log.AddSink(_log);
        return new SaveReader(_store, _clock, log);
    }
}
