/*
 * Checks what SavedListReader.Read returns and what it leaves in the store when a key is missing,
 * holds unreadable text or holds a good list. The tests share the store, the clock and the list of
 * messages told to the player, and xUnit builds the class anew for each test, so nothing leaks
 * between them. Reader() makes a new reader on each call, so only what is in the store can link
 * one read to the next.
 */
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Game.Data;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Data;

public class SavedListReaderTests
{
    private readonly RecordingStore _store = new();
    private readonly ManualUnixClock _clock = new(1_766_400_000);
    private readonly List<string> _told = new();

    [Fact]
    public void A_missing_key_reads_as_nothing_and_writes_nothing()
    {
        Assert.Null(Reader().Read("Save_Items", SaveJson.ReadList<int>));
        Assert.Empty(_store.Writes);
        Assert.Empty(_told);
    }

    [Fact]
    public void An_unreadable_text_is_kept_under_a_backup_key_logged_and_told_and_its_key_is_left_alone()
    {
        LoggedErrors.Expect("Save_Items: the saved text cannot be read");
        LoggedErrors.Expect("it is kept under \"Save_Items.unreadable.1766400000\"");
        // A JSON array cut off after a comma, so decoding fails partway rather than on the first
        // character.
        _store.SetString("Save_Items", "[1,2,");

        var read = Reader().Read("Save_Items", SaveJson.ReadList<int>);

        Assert.Null(read);
        Assert.Equal("[1,2,", _store.GetString("Save_Items.unreadable.1766400000"));
        Assert.Equal("[1,2,", _store.GetString("Save_Items"));
        Assert.Equal(new[] { SavedListReader.UnreadableMessage }, _told);
    }

    /// <summary>
    /// Read 1 saves "oops" under the key ending in 1766400000, read 2 finds that copy and adds
    /// none, and read 3 meets new text and saves it under 1766400060.
    /// </summary>
    [Fact]
    public void The_same_unreadable_text_is_backed_up_once_and_a_different_one_gets_its_own_backup()
    {
        LoggedErrors.Expect("it is kept under \"Save_Items.unreadable.1766400000\"");
        LoggedErrors.Expect("it is kept under \"Save_Items.unreadable.1766400060\"");
        _store.SetString("Save_Items", "oops");
        Reader().Read("Save_Items", SaveJson.ReadList<int>);
        // Backup keys end in the clock's time, so a second copy of "oops" would get a key of its
        // own instead of overwriting the first and going unseen.
        _clock.Advance(60);
        Reader().Read("Save_Items", SaveJson.ReadList<int>);
        _store.SetString("Save_Items", "oops again");
        Reader().Read("Save_Items", SaveJson.ReadList<int>);

        Assert.Equal(
            new[] { "Save_Items", "Save_Items.unreadable.1766400000", "Save_Items.unreadable.1766400060" },
            _store.Keys);
        Assert.Equal("oops again", _store.GetString("Save_Items.unreadable.1766400060"));
    }

    [Fact]
    public void A_readable_text_is_decoded()
    {
        _store.SetString("Save_Pickup", "[2,0]");

        Assert.Equal(new[] { 2, 0 }, Reader().Read("Save_Pickup", SaveJson.ReadList<int>));
    }

    private SavedListReader Reader() => new(_store, _clock, new Log(), _told.Add);
}
