/*
 * Checks that analytics lines are appended to a file in a temporary folder, and that write
 * failures go to a callback rather than being thrown.
 */
using GhostRoad.Game.Accounts;

namespace GhostRoad.Game.Tests.Accounts;

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ghostroad-analytics-").FullName;
    private readonly List<string> _problems = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_event_is_appended_as_one_line_after_what_the_file_already_holds()
    {
        var path = Path.Combine(_folder, AnalyticsFile.FileName);
        // The trailing newline matters: the first new event has to start on a line of its own.
        File.WriteAllText(path, "{\"event\":\"earlier\"}\n");
        var file = new AnalyticsFile(path, _problems.Add);

        file.Write("{\"event\":\"a\"}");
        file.Write("{\"event\":\"b\"}");

        Assert.Equal(["{\"event\":\"earlier\"}", "{\"event\":\"a\"}", "{\"event\":\"b\"}"], File.ReadAllLines(path));
        Assert.Empty(_problems);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_said_once_and_the_game_goes_on()
    {
        // A folder is passed where a file path belongs, so both writes fail; only the first may
        // report it.
        var file = new AnalyticsFile(_folder, _problems.Add);

        file.Write("{\"event\":\"a\"}");
        file.Write("{\"event\":\"b\"}");

        var problem = Assert.Single(_problems);
        Assert.Contains($"analytics events cannot be written to {_folder}", problem);
    }
}
