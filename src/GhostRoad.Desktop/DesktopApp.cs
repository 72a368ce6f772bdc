using System.Diagnostics;
using System.Globalization;
using System.Text;
using GhostRoad.Engine.Art;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Audio;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.MonoGame.Audio;
using GhostRoad.Engine.MonoGame.Drawing;
using GhostRoad.Engine.MonoGame.Hosting;
using GhostRoad.Engine.MonoGame.Text;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Scripting;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Text;
using GhostRoad.Game;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Scripting;
using GhostRoad.Game.Simulation;
using GhostRoad.Game.Tour;

namespace GhostRoad.Desktop;

/// <summary>One run of the desktop game: the save folder and its log, the services, the content, the window.</summary>
public sealed class DesktopApp : IDisposable
{
    /// <summary>Pixels per canvas pixel the art is rasterised at without a window, where only its problems count: the least the window uses.</summary>
    private const float HeadlessArtScale = 0.25f;

    private readonly DesktopOptions _options;
    private readonly TextWriterLogSink? _logFile;
    private readonly IUnixClock _clock = new SystemUnixClock();
    private readonly Stopwatch _running = Stopwatch.StartNew();

    public DesktopApp(DesktopOptions options)
    {
        _options = options;
        SaveDir = SaveLocation.FolderPath(options.SaveDir);

        // A simulation boots a game for every outing: its terminal keeps to warnings and errors, the log file has all.
        var terminal = new TextWriterLogSink(Console.Error);
        Log.AddSink(options.Simulate == null ? terminal : new LeastLevelLogSink(terminal, LogLevel.Warning));
        _logFile = OpenLogFile();
    }

    public string SaveDir { get; }

    /// <summary>The log file, or null when it could not be opened (the log then goes to standard error only).</summary>
    public string? LogPath => _logFile == null ? null : SaveLocation.LogPath(SaveDir);

    public Log Log { get; } = new();

    /// <summary>The content folder the build copies next to the executable (or a macOS app bundle keeps in its Resources).</summary>
    public static string ContentRoot => ShippedContent.Root;

    public int Run()
    {
        Log.Info($"GhostRoad starting; save folder {SaveDir}");
        if (_options.Simulate is { } outings)
        {
            return RunSimulation(outings);
        }

        if (_options.Tour is { } tourFolder)
        {
            return RunWindow((world, host, launcher, art) => Tour(Path.GetFullPath(tourFolder), host, launcher, art));
        }

        if (_options.Script is not { } scriptPath)
        {
            return RunWindow(null);
        }

        var script = ScriptParser.ParseFile(scriptPath);
        if (!script.IsValid)
        {
            script.Problems.ToList().ForEach(Console.Error.WriteLine);
            Console.Error.WriteLine($"the script {scriptPath} was not run: {script.Problems.Count} line(s) cannot be read");
            return 1;
        }

        using var watchdog = new ScriptWatchdog(ScriptLimit, Console.Error);
        return _options.Headless ? RunHeadless(script.Steps) : RunWindow((world, host, _, _) => Runner(script.Steps, world, host));
    }

    /// <summary>Writes a failure with its stack to the log file only; standard error gets the one-line summary from the caller.</summary>
    public void LogFailure(Exception e) => _logFile?.Write(LogLevel.Error, $"unexpected failure: {e}");

    public void Dispose() => _logFile?.Dispose();

    private TimeSpan ScriptLimit => TimeSpan.FromSeconds(_options.ScriptLimitSeconds);

    /// <param name="drive">Makes the driver that plays the run in place of the mouse and keyboard; null lets the player play.</param>
    private int RunWindow(Func<World, GameHost, GameLauncher, ArtLibrary, IDrivenRun>? drive)
    {
        // Content is read and checked, and art rasterised, on other threads while the font, the window and its
        // graphics device come up on this one; the atlas goes onto the card while the content may still be loading.
        var contentLoading = Task.Run(() => GameContent.Load(ContentRoot));

        // The save opens on this thread once the content is in; SQLite's loading need not wait for that (if it fails
        // here, the save's opening says so).
        _ = Task.Run(SqlitePreferenceStore.Prewarm);
        var problems = new List<ContentProblem>();
        using var fonts = LoadFonts(problems);
        using var host = new GameHost(HostOptions(), Log, fonts == null ? null : new FontStashPieceDrawer(fonts));
        var artScale = host.ArtScale;
        var artLoading = Task.Run(() => ArtLibrary.Load(ContentRoot, artScale, cache: RasterCache.ForUser()));
        host.OpenDevice();
        var audio = MonoGameAudioOutput.Open(Log);
        if (audio is MonoGameAudioOutput sounding)
        {
            host.FirstFramePresented += sounding.RenderClipsAhead;
        }

        var art = artLoading.GetAwaiter().GetResult();
        host.UploadArt(art);
        Log.Info($"art: {art.Names.Count()} pictures rasterised at {artScale:0.###} pixels per canvas pixel into {art.PageSizes.Count} atlas page(s) of {art.PageSizes.Sum(p => (long)p.Width * p.Height * 4) / 1e6:0.#} MB");
        using var launcher = Launcher(contentLoading.GetAwaiter().GetResult(), art, Services(Measurer(fonts), host.Platform, audio, _options.Seed), host.Exit);
        var startup = Start(launcher, art, problems, world => host.ShowWorld(world, art));
        if (drive != null && NotStarted(startup, launcher, problems) is { } failed)
        {
            return failed;
        }

        var runner = startup == null || drive == null ? null : drive(startup.World, host, launcher, art);
        if (startup == null)
        {
            host.ShowProblems(problems.Select(p => p.ToString()).ToList(), Measurer(fonts));
        }
        else
        {
            host.ShowWorld(startup.World, art, runner);
        }

        host.Run();
        Log.Info("GhostRoad closed");
        if (runner is { IsFinished: false })
        {
            Console.Error.WriteLine($"{runner.Name} failed: the window was closed before the {runner.Name} finished");
        }

        return runner?.ExitCode ?? 0;
    }

    /// <summary>The script with no window: the same game on the same font metrics, stepped as fast as it goes, silent.</summary>
    private int RunHeadless(IReadOnlyList<ScriptStep> script) => WithoutWindow(ground =>
    {
        using var launcher = HeadlessLauncher(ground, _options.Seed);
        var startup = Start(launcher, ground.Art, ground.Problems, _ => { });
        if (NotStarted(startup, launcher, ground.Problems) is { } failed)
        {
            return failed;
        }

        var exitCode = Runner(script, startup!.World, null).RunWithoutWindow();
        Log.Info("GhostRoad closed");
        return exitCode;
    });

    /// <summary>
    /// Simulated outings with no window, each in a game launched afresh from its own seed with a fresh player in memory;
    /// the table goes to standard output, the CSV and its chart to the report's place.
    /// </summary>
    private int RunSimulation(int outings) => WithoutWindow(ground =>
    {
        var problems = ground.Problems.Concat(ground.Art.Problems).Concat(ground.Content.Problems).ToList();
        if (ground.Content.Configs is not { } tables || problems.Count > 0)
        {
            problems.ForEach(p => Log.Error(p.ToString()));
            Console.Error.WriteLine($"the simulation did not start: the content has {problems.Count} problem(s) (listed in the log)");
            return 1;
        }

        var plan = new SimulationPlan(outings, _options.SimulateStage, _options.SimulateDifficulty, _options.SimulatePolicy, _options.Seed ?? 1);
        if (plan.Problem(tables.StageConfigs) is { } problem)
        {
            Console.Error.WriteLine($"GhostRoad: {problem}");
            return 2;
        }

        GameLauncher? current = null;
        World Boot(int seed)
        {
            current?.Dispose();
            current = HeadlessLauncher(ground, seed);
            return Start(current, ground.Art, ground.Problems, _ => { })?.World
                ?? throw new InvalidOperationException($"the game did not start for the outing of seed {seed}; the log says why");
        }

        var watch = Stopwatch.StartNew();
        try
        {
            var rows = BalanceSimulation.Run(plan, tables.StageConfigs, Boot, row =>
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"simulated stage {row.StageId} {row.Difficulty}: {row.Wins} of {row.Outings} won ({watch.Elapsed.TotalSeconds:0} s so far)")));
            Console.Out.Write(SimulationTable.Format(rows, plan.Policy));
            var csv = Path.GetFullPath(_options.SimulateReport);
            var chart = Path.ChangeExtension(csv, ".png");
            AtomicFile.Write(csv, Encoding.UTF8.GetBytes(SimulationCsv.Format(rows, plan.Policy)));
            AtomicFile.Write(chart, WinRateChart.Png(rows, plan.Policy, Path.Combine(ContentRoot, BundledFont.RelativePath)));
            Console.Out.WriteLine($"wrote {csv} and {chart}");
            return 0;
        }
        finally
        {
            current?.Dispose();
        }
    });

    /// <summary>Loads what every run without a window stands on (content, font metrics, art checked at a low scale) and plays on it.</summary>
    private int WithoutWindow(Func<HeadlessGround, int> play)
    {
        var contentLoading = Task.Run(() => GameContent.Load(ContentRoot));
        var problems = new List<ContentProblem>();
        using var fonts = LoadFonts(problems);

        // Nothing is drawn, but art that the window would refuse must stop this run too.
        var art = ArtLibrary.Load(ContentRoot, HeadlessArtScale, cache: RasterCache.ForUser());
        return play(new HeadlessGround(contentLoading.GetAwaiter().GetResult(), art, Measurer(fonts), problems));
    }

    /// <summary>A launcher for a game with no window and no sound, seeded as given.</summary>
    private GameLauncher HeadlessLauncher(HeadlessGround ground, int? seed) =>
        Launcher(ground.Content, ground.Art, Services(ground.Measurer, new HeadlessPlatform(), new SilentAudioOutput(), seed), () => { });

    private GameLauncher Launcher(GameContent content, ArtLibrary art, Func<IPreferenceStore, SaveOpeningNotice, EngineServices> services, Action exit) =>
        new(_options, SaveDir, Log, _clock, services, content, art, Accounts(), exit);

    /// <summary>The account client's analytics go beside the log, unless the run keeps no files of the player's (a demo, a simulation).</summary>
    private AccountClientOptions Accounts() => new()
    {
        AnalyticsPath = _options.FreshPlayer ? null : Path.Combine(SaveDir, AnalyticsFile.FileName),
        ForcedComplianceCode = _options.ComplianceCode,
    };

    /// <summary>Makes each world's services: the game's own store and what opening it found, the rest shared.</summary>
    private Func<IPreferenceStore, SaveOpeningNotice, EngineServices> Services(ITextMeasurer measurer, IPlatform platform, IAudioOutput audio, int? seed) =>
        (store, opening) => new EngineServices
        {
            Log = Log,
            Random = new GameRandom(seed),
            UnixClock = _clock,
            Preferences = store,
            SaveOpening = opening,
            Audio = audio,
            TextMeasurer = measurer,
            Platform = platform,
        };

    /// <summary>The world to show, from sound content; null, with the problems logged, when the content is not sound.</summary>
    private GameStartup? Start(GameLauncher launcher, ArtLibrary art, List<ContentProblem> problems, Action<World> showGame)
    {
        problems.AddRange(art.Problems);
        if (problems.Count == 0)
        {
            var startup = launcher.Launch(showGame);
            problems.AddRange(startup.Problems);
            if (startup.Started)
            {
                return startup;
            }
        }

        Log.Error($"the content has {problems.Count} problem(s); showing them instead of starting the game");
        problems.ForEach(p => Log.Error(p.ToString()));
        return null;
    }

    /// <summary>A script plays the game itself, so content problems or a save that cannot be opened fail it at once: the exit code, or null when it can run.</summary>
    private static int? NotStarted(GameStartup? startup, GameLauncher launcher, List<ContentProblem> problems)
    {
        if (startup == null)
        {
            Console.Error.WriteLine($"the run failed at the start: the game did not start, as its content has {problems.Count} problem(s) (listed in the log)");
            return 1;
        }

        if (launcher.SaveFailure is { } failure)
        {
            Console.Error.WriteLine($"the run failed at the start: the save cannot be opened ({failure.Failure}): {failure.Message}");
            return 1;
        }

        return null;
    }

    /// <summary>The script's player; in the window (the host given) it takes the screenshots and closes the window at the end.</summary>
    private ScriptRunner Runner(IReadOnlyList<ScriptStep> script, World world, GameHost? window)
    {
        var path = Path.GetFullPath(_options.Script!);
        var context = new ScriptContext(world, new ScriptedGame(), Path.GetDirectoryName(path)!, Console.Out, window);
        var runner = new ScriptRunner(script, context, path, Console.Error, ScriptLimit, () => _running.Elapsed);
        if (window != null)
        {
            runner.Finished = _ => window.Exit();
        }

        return runner;
    }

    /// <summary>
    /// The tour in the window: every stop of the game's, then the page a save that cannot be opened shows, in a world
    /// of its own; at the end the contact sheet beside the pictures, and the window closes.
    /// </summary>
    private TourRunner Tour(string folder, GameHost host, GameLauncher launcher, ArtLibrary art)
    {
        Directory.CreateDirectory(folder);
        var errors = new MemoryLogSink();
        Log.AddSink(errors);
        TourRunner? tour = null;
        IEnumerable<bool> SaveProblem()
        {
            host.ShowWorld(launcher.SaveProblemSample(), art, tour);
            for (var frame = 0; frame < 30; frame++)
            {
                yield return true;
            }
        }

        var stops = TourStops.All().Append(new TourStop("SaveProblemPage", "", "the page shown instead of the game when another copy of the game holds the save", SaveProblem)).ToList();
        tour = new TourRunner(stops, folder, host, errors, Console.Out);
        tour.Finished = shots =>
        {
            var sheet = Path.Combine(folder, TourSheet.FileName);
            AtomicFile.Write(sheet, Encoding.UTF8.GetBytes(TourSheet.Html(shots)));
            Console.Out.WriteLine($"tour: {shots.Count(s => s.Taken)} of {shots.Count} pages shown; the contact sheet is {sheet}");
            host.Exit();
        };
        return tour;
    }

    private HostOptions HostOptions() => new()
    {
        WindowWidth = _options.Size?.Width ?? 540,
        WindowHeight = _options.Size?.Height ?? 960,
        SizeFromCommandLine = _options.Size != null,
        ScreenshotPath = _options.Screenshot == null ? null : Path.GetFullPath(_options.Screenshot),
        ScreenshotFrames = _options.Frames,
        FrameStatsFrames = _options.FrameStats ?? 0,
        PrintStartup = _options.PrintStartup,
    };

    /// <summary>The log file in the save folder; a folder that cannot be written leaves the log on standard error, and the save's opening says what is wrong.</summary>
    private TextWriterLogSink? OpenLogFile()
    {
        try
        {
            var sink = TextWriterLogSink.AppendToFile(SaveLocation.LogPath(SaveDir));
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the log file {SaveLocation.LogPath(SaveDir)} cannot be opened ({e.Message}); the log goes to standard error only");
            return null;
        }
    }

    private static ITextMeasurer Measurer(FontStashFonts? fonts) => fonts == null ? new FixedMetricTextMeasurer() : new FontStashTextMeasurer(fonts);

    /// <summary>The bundled font; without it the problem is listed and text is measured with fixed metrics and not drawn.</summary>
    private static FontStashFonts? LoadFonts(List<ContentProblem> problems)
    {
        try
        {
            return FontStashFonts.LoadBundled(ContentRoot);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(BundledFont.RelativePath, "", $"the font cannot be read: {e.Message}"));
            return null;
        }
    }
}
