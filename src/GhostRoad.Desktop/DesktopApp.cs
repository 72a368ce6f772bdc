using GhostRoad.Engine.Art;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.MonoGame.Drawing;
using GhostRoad.Engine.MonoGame.Hosting;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Game;

namespace GhostRoad.Desktop;

/// <summary>One run of the desktop game: the save folder and its log, the services, the content, the window.</summary>
public sealed class DesktopApp : IDisposable
{
    public const string LogFileName = "ghostroad.log";

    private readonly DesktopOptions _options;
    private readonly TextWriterLogSink _logFile;

    public DesktopApp(DesktopOptions options)
    {
        _options = options;
        SaveDir = Path.GetFullPath(options.SaveDir ?? SaveFolder.Default);
        Directory.CreateDirectory(SaveDir);
        _logFile = TextWriterLogSink.AppendToFile(LogPath);
        Log.AddSink(new TextWriterLogSink(Console.Error));
        Log.AddSink(_logFile);
    }

    public string SaveDir { get; }

    public string LogPath => Path.Combine(SaveDir, LogFileName);

    public Log Log { get; } = new();

    /// <summary>The content folder the build copies next to the executable.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public int Run()
    {
        Log.Info($"GhostRoad starting; save folder {SaveDir}");
        using var font = StandInFont.Load(ContentRoot, Log);
        using var host = new GameHost(HostOptions(), Log, font);
        var services = new EngineServices
        {
            Log = Log,
            Random = new GameRandom(_options.Seed),
            UnixClock = new SystemUnixClock(),
            Preferences = new DeferredPreferenceStore(OpenStore),
            TextMeasurer = font,
            Platform = host.Platform,
        };

        var art = ArtLibrary.Load(ContentRoot);
        var startup = GameBootstrap.Start(services, ContentRoot);
        var problems = art.Problems.Concat(startup.Problems).Select(p => p.ToString()).ToList();
        if (problems.Count > 0)
        {
            Log.Error($"the content has {problems.Count} problem(s); showing them instead of starting the game");
            foreach (var problem in problems)
            {
                Log.Error(problem);
            }

            host.ShowProblems(problems, font);
        }
        else
        {
            host.ShowWorld(startup.World, art);
        }

        host.Run();
        Log.Info("GhostRoad closed");
        return 0;
    }

    /// <summary>Writes a failure with its stack to the log file only; standard error gets the one-line summary from the caller.</summary>
    public void LogFailure(Exception e) => _logFile.Write(LogLevel.Error, $"unexpected failure: {e}");

    public void Dispose() => _logFile.Dispose();

    private HostOptions HostOptions() => new()
    {
        WindowWidth = _options.Size?.Width ?? 540,
        WindowHeight = _options.Size?.Height ?? 960,
        ScreenshotPath = _options.Screenshot == null ? null : Path.GetFullPath(_options.Screenshot),
        ScreenshotFrames = _options.Frames,
        PrintStartup = _options.PrintStartup,
    };

    private IPreferenceStore OpenStore()
    {
        Log.Warning("the save store is not built yet; values last for this run only");
        return new SessionPreferenceStore();
    }
}
