using GhostRoad.Engine.Art;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.MonoGame.Audio;
using GhostRoad.Engine.MonoGame.Drawing;
using GhostRoad.Engine.MonoGame.Hosting;
using GhostRoad.Engine.MonoGame.Text;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Text;
using GhostRoad.Game;
using GhostRoad.Game.Demo;
using GhostRoad.Game.Gallery;
using GhostRoad.Game.UI;

namespace GhostRoad.Desktop;

/// <summary>One run of the desktop game: the save folder and its log, the services, the content, the window.</summary>
public sealed class DesktopApp : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly TextWriterLogSink _logFile;
    private readonly IUnixClock _clock = new SystemUnixClock();

    public DesktopApp(DesktopOptions options)
    {
        _options = options;
        SaveDir = SaveLocation.ResolveFolder(options.SaveDir);
        _logFile = TextWriterLogSink.AppendToFile(LogPath);
        Log.AddSink(new TextWriterLogSink(Console.Error));
        Log.AddSink(_logFile);
    }

    public string SaveDir { get; }

    public string LogPath => SaveLocation.LogPath(SaveDir);

    public Log Log { get; } = new();

    /// <summary>The content folder the build copies next to the executable.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public int Run()
    {
        Log.Info($"GhostRoad starting; save folder {SaveDir}");
        // Content is read and checked, and art rasterised, on other threads while the window and the font come up on this one.
        var contentLoading = Task.Run(() => GameContent.Load(ContentRoot));
        var problems = new List<ContentProblem>();
        using var fonts = LoadFonts(problems);
        ITextMeasurer measurer = fonts == null ? new FixedMetricTextMeasurer() : new FontStashTextMeasurer(fonts);
        using var host = new GameHost(HostOptions(), Log, fonts == null ? null : new FontStashPieceDrawer(fonts));
        var artScale = host.ArtScale;
        var artLoading = Task.Run(() => ArtLibrary.Load(ContentRoot, artScale));
        using var store = new DeferredPreferenceStore(OpenStore);

        // Every writer in the game goes through one retrying store, so a refused write waits in memory instead of throwing.
        var saves = new RetryingPreferenceStore(store, Log);
        var services = new EngineServices
        {
            Log = Log,
            Random = new GameRandom(_options.Seed),
            UnixClock = _clock,
            Preferences = saves,
            Audio = MonoGameAudioOutput.Open(Log),
            TextMeasurer = measurer,
            Platform = host.Platform,
        };

        var art = artLoading.GetAwaiter().GetResult();
        Log.Info($"art: {art.Names.Count()} pictures rasterised at {artScale:0.###} pixels per canvas pixel into {art.Pages.Count} atlas page(s) of {art.Pages.Sum(p => (long)p.Width * p.Height * 4) / 1e6:0.#} MB");
        var content = contentLoading.GetAwaiter().GetResult();
        problems.AddRange(art.Problems);
        if (problems.Count == 0)
        {
            var startup = _options.Gallery
                ? GalleryBootstrap.Start(services, content, art, host.Exit, _options.GalleryPage - 1)
                : GameBootstrap.Start(services, content);
            if (startup.Started && _options.AnyDemo)
            {
                startup.World.CreateObject("Demo").AddComponent(new BattleDemo { PlaysBattles = !_options.DemoDrive });
            }

            problems.AddRange(startup.Problems);
            if (startup.Started)
            {
                // The gallery never touches the save, so it leaves the store unopened.
                if (!_options.Gallery)
                {
                    store.Open();
                }

                host.ShowWorld(startup.World, art);
            }
        }

        if (problems.Count > 0)
        {
            Log.Error($"the content has {problems.Count} problem(s); showing them instead of starting the game");
            problems.ForEach(p => Log.Error(p.ToString()));
            host.ShowProblems(problems.Select(p => p.ToString()).ToList(), measurer);
        }

        host.Run();
        SaveWhatWaits(saves);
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
        FrameStatsFrames = _options.FrameStats ?? 0,
        PrintStartup = _options.PrintStartup,
    };

    /// <summary>One last try for writes still waiting at the close; what cannot be saved is named in the log, never dropped quietly.</summary>
    private void SaveWhatWaits(RetryingPreferenceStore saves)
    {
        if (!saves.Retry())
        {
            Log.Error($"closing with {saves.PendingKeys.Count} preference(s) that could not be saved: {string.Join(", ", saves.PendingKeys)}");
        }
    }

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

    /// <summary>An unreadable save is kept aside and replaced by a fresh one; the store logs that itself.</summary>
    private IPreferenceStore OpenStore() => _options.AnyDemo ? DemoPlayer() : SqlitePreferenceStore.Open(SaveLocation.StorePath(SaveDir), Log, _clock).Store;

    /// <summary>The demo's player: fresh, past the agreement, and never written to disk.</summary>
    private static IPreferenceStore DemoPlayer()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        return store;
    }
}
