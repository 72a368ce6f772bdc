using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Text;
using GhostRoad.Game.Manager;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Support;

/// <summary>
/// Boots a fresh game through the headless host on the shipped content, with an in-memory store (or a given one),
/// a manual wall clock and a seeded random source. Error lines in the log fail the test unless it expects them.
/// </summary>
internal sealed class GameHarness
{
    public static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    private GameHarness(HeadlessHost host, MemoryLogSink log, HeadlessPlatform platform, ManualUnixClock clock)
    {
        Host = host;
        Log = log;
        Platform = platform;
        Clock = clock;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryLogSink Log { get; }

    public HeadlessPlatform Platform { get; }

    public ManualUnixClock Clock { get; }

    public IPreferenceStore Preferences => World.Services.Preferences;

    public MainController Root => MainController.Instance!;

    public static GameHarness Boot(IPreferenceStore? store = null, long now = 1_766_400_000, int seed = 1, SaveOpeningNotice? saveOpening = null)
    {
        var (log, sink) = HeadlessServices.RecordingLog();
        var platform = new HeadlessPlatform();
        var clock = new ManualUnixClock(now);
        var services = HeadlessServices.Create(log, store, clock, seed, platform, saveOpening);
        var startup = GameBootstrap.Start(services, ContentRoot);
        Assert.True(startup.Started, string.Join(Environment.NewLine, startup.Problems));
        return new GameHarness(new HeadlessHost(startup.World), sink, platform, clock);
    }

    /// <summary>Lets the start-up's first frames run, checks that they end on the hub and starts on the bare hub (<see cref="DismissTaskView"/>).</summary>
    public void EnterHub()
    {
        Host.Step(2);
        Assert.True(Host.IsVisible("Canvas/MainPage"), "the hub did not open");
        DismissTaskView();
    }

    /// <summary>
    /// A returning player's hub opens the task view by itself while a reward (today's login) waits, and the three-day
    /// rewards over it while one of those waits; this closes both by their own buttons, as a player does, so a test of
    /// something else starts on the bare hub. The view's panel starts a frame after the hub's page, so one more frame
    /// runs first.
    /// </summary>
    public void DismissTaskView()
    {
        const string ThreeDays = "Canvas/ThreeDayPage";
        const string TaskView = "Canvas/MainPage/Tasks/TaskView";
        Host.Step();
        if (Host.IsVisible(ThreeDays))
        {
            Host.Click(ThreeDays + "/Panel/CloseBtn");
            Host.Step();
        }

        if (Host.IsVisible(TaskView))
        {
            Host.Click(TaskView + "/Panel/TaskCloseBtn");
            Host.Step();
        }
    }

    /// <summary>
    /// Fails at once when anything was logged as an error. Every test is checked at its end anyway (an error line it
    /// did not declare with <see cref="LoggedErrors.Expect"/> fails it); this only stops a test at the point it is called.
    /// </summary>
    public void AssertNoErrors() => Assert.Empty(Log.Errors);

    /// <summary>Clicks through the input router at the middle of a UI element, wherever it stands (for elements whose paths repeat, such as cards).</summary>
    public void ClickOn(SceneObject element) =>
        Host.ClickAt(System.Numerics.Vector2.Transform(element.GetComponent<Engine.Ui.UiRect>()!.LocalRect.Center, element.WorldMatrix));
}
