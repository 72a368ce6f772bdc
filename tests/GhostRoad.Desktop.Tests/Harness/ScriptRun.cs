namespace GhostRoad.Desktop.Tests.Harness;

/// <summary>
/// One run of a script by the desktop program, with a fresh save (or one made from a save fixture), in a folder of its
/// own that the script is copied into (so what it writes beside itself lands there). When a shipped script fails, the
/// run's files are kept under script-failures/ next to the tests, for a look after CI.
/// </summary>
public sealed class ScriptRun : IDisposable
{
    /// <summary>A window run plays in real time; the longest script takes about a minute and a half of it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(6);

    private readonly TempFolder _folder = new();

    private ScriptRun(string name, string text, bool headless, bool keepFailure, string[] moreArgs, string? save = null, string? saveDir = null)
    {
        Name = name;
        ScriptPath = File(name + ".script");
        System.IO.File.WriteAllText(ScriptPath, text);
        SaveDir = saveDir ?? File("save");
        if (save != null)
        {
            SaveFixture.Write(SaveDir, save);
        }

        var args = new[] { "--script", ScriptPath, "--save-dir", SaveDir }.Concat(moreArgs).ToArray();
        Result = headless ? DesktopProcess.RunWithoutDisplay(Patience, ["--headless", .. args]) : DesktopProcess.Run(Patience, args);
        if (Result.ExitCode != 0 && keepFailure)
        {
            KeepFailure(headless ? "headless" : "window");
        }
    }

    public string Name { get; }

    public string ScriptPath { get; }

    public ProcessResult Result { get; }

    /// <summary>The folder the run's game saved in.</summary>
    public string SaveDir { get; }

    /// <summary>What the run's "save" steps printed ("KEY = value"), in order.</summary>
    public IReadOnlyList<string> SavedValues =>
        Result.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith("Save_", StringComparison.Ordinal) && l.Contains(" = ", StringComparison.Ordinal))
            .ToList();

    /// <summary>The lines the run printed for its steps, as a run with a window and one without both print them.</summary>
    public IReadOnlyList<string> StepLines =>
        Result.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith("line ", StringComparison.Ordinal) && !l.Contains("no window, so no screenshot", StringComparison.Ordinal))
            .ToList();

    /// <summary>Plays one of the scripts shipped with the tests; a "NAME.save.json" beside it is the save it starts from (<see cref="SaveFixture"/>).</summary>
    public static ScriptRun Shipped(string name, bool headless, params string[] moreArgs)
    {
        var save = Path.Combine(Scripts, name + ".save.json");
        return new(name, ShippedText(name), headless, true, moreArgs, System.IO.File.Exists(save) ? System.IO.File.ReadAllText(save) : null);
    }

    public static ScriptRun Of(string text, bool headless, params string[] moreArgs) => new("play", text, headless, false, moreArgs);

    /// <summary>Plays another shipped script in a game started again on this run's save, as a player restarting the game.</summary>
    public ScriptRun Restarted(string name, bool headless, params string[] moreArgs) =>
        new(name, ShippedText(name), headless, true, moreArgs, saveDir: SaveDir);

    public string File(string name) => Path.Combine(_folder.Path, name);

    public void Dispose() => _folder.Dispose();

    private static string Scripts => Path.Combine(AppContext.BaseDirectory, "Scripts");

    private static string ShippedText(string name) => System.IO.File.ReadAllText(Path.Combine(Scripts, name + ".script"));

    private void KeepFailure(string mode)
    {
        var kept = Path.Combine(AppContext.BaseDirectory, "script-failures", $"{Name}-{mode}");
        Directory.CreateDirectory(kept);
        foreach (var file in Directory.GetFiles(_folder.Path))
        {
            System.IO.File.Copy(file, Path.Combine(kept, Path.GetFileName(file)), overwrite: true);
        }

        System.IO.File.WriteAllText(Path.Combine(kept, "run.txt"), Result.ToString());
    }
}
