using System.Diagnostics;
using System.Globalization;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;

namespace GhostRoad.Bench;

/// <summary>
/// A writer killed in the middle of its writes, many times over, loses nothing it committed. The writer is this
/// program started again as a child: it holds the save as the game does and writes transactions of keys that must
/// agree (a counter, a list and a check on both, the game's way) plus a key of the commit's own, printing each number
/// once its write has returned. The parent kills it after a random number of them (it is always writing, so the kill
/// lands inside a write or between two), reopens the save and checks every commit printed so far by every writer:
/// its own key is there and the latest transaction is whole. Prints the kills, the commits checked, the commits lost
/// and the transactions found torn.
/// </summary>
internal sealed class KillDuringWriteBenchmark : IBenchmark
{
    /// <summary>The argument that makes this program the writer child, followed by the save folder.</summary>
    public const string WriterArgument = "--kill-during-write-writer";

    private const int Kills = 200;
    private const int MostCommitsBeforeAKill = 300;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public string Name => "kill_during_write";

    public IEnumerable<string> Run()
    {
        var folder = Directory.CreateTempSubdirectory("ghostroad-kill-").FullName;
        var random = new Random(10);
        var all = new List<int>();
        var lost = new HashSet<int>();
        var torn = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            for (var kill = 0; kill < Kills; kill++)
            {
                var printed = KillWriter(folder, random.Next(1, MostCommitsBeforeAKill + 1));
                // A save kept aside as unreadable opens empty, so everything it held counts as lost.
                using var store = SqlitePreferenceStore.Open(SaveLocation.StorePath(folder), new Log()).Store;
                var saved = store.GetInt("n");
                all.AddRange(printed);
                lost.UnionWith(all.Where(n => store.GetInt(CommitKey(n), -1) != n));
                torn += saved == 0 || (store.GetInt("check") == saved * 7 && store.GetString("entries") == Entries(saved)) ? 0 : 1;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        yield return Line("kill_during_write_kills", Kills, $"writers killed in {watch.Elapsed.TotalSeconds:0} s");
        yield return Line("kill_during_write_commits_checked", all.Count, "commits printed by the writers, each checked after every kill");
        yield return Line("kill_during_write_commits_lost", lost.Count, "(target 0)");
        yield return Line("kill_during_write_torn_transactions", torn, "(target 0: the keys of one write always agree)");
    }

    /// <summary>The child's part: write for ever, printing each number after its write has returned.</summary>
    public static int RunWriter(string folder)
    {
        using var save = LockedSave.Open(folder, new Log(), new SystemUnixClock());
        var store = save.Store;
        var n = store.GetInt("n");
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            n++;
            store.Write([PreferenceChange.Int("n", n), PreferenceChange.Text("entries", Entries(n)), PreferenceChange.Int("check", n * 7), PreferenceChange.Int(CommitKey(n), n)]);
            Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    /// <summary>Starts a writer, kills it once it has printed that many commits, and returns every commit it printed.</summary>
    private static List<int> KillWriter(string folder, int commitsBeforeKill)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(KillDuringWriteBenchmark).Assembly.Location);
        }

        start.ArgumentList.Add(WriterArgument);
        start.ArgumentList.Add(folder);
        using var writer = Process.Start(start)!;
        writer.ErrorDataReceived += (_, _) => { };
        writer.BeginErrorReadLine();
        var printed = new List<int>();
        var deadline = DateTime.UtcNow + Patience;
        while (writer.StandardOutput.ReadLine() is { } line && DateTime.UtcNow < deadline)
        {
            if (int.TryParse(line, CultureInfo.InvariantCulture, out var n))
            {
                printed.Add(n);
            }

            if (printed.Count >= commitsBeforeKill)
            {
                writer.Kill(entireProcessTree: true);
                break;
            }
        }

        // What it printed before it died was committed too.
        while (writer.StandardOutput.ReadLine() is { } rest)
        {
            if (int.TryParse(rest, CultureInfo.InvariantCulture, out var n))
            {
                printed.Add(n);
            }
        }

        writer.WaitForExit();
        return printed;
    }

    private static string Entries(int n) => string.Join(",", Enumerable.Range(n, 50));

    private static string CommitKey(int n) => string.Create(CultureInfo.InvariantCulture, $"commit.{n}");

    private static string Line(string name, long value, string note) => string.Create(CultureInfo.InvariantCulture, $"{name}: {value} {note}");
}
