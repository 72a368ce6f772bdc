using GhostRoad.Engine.Art;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Game.Gallery;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Gallery;

/// <summary>The gallery on the shipped content in a headless host, counting how often it asked to quit.</summary>
internal sealed class GalleryRig
{
    private static readonly Lazy<(GameContent Content, ArtLibrary Art)> Shipped = new(() =>
    {
        var content = GameContent.Load(GameHarness.ContentRoot);
        Assert.True(content.IsValid, string.Join(Environment.NewLine, content.Problems));
        return (content, ArtLibrary.Load(GameHarness.ContentRoot));
    });

    private GalleryRig(int firstPage)
    {
        var (log, lines) = HeadlessServices.RecordingLog();
        Log = lines;
        var startup = GalleryBootstrap.Start(HeadlessServices.Create(log), Content, Art, () => QuitRequests++, firstPage);
        Assert.True(startup.Started, string.Join(Environment.NewLine, startup.Problems));
        Host = new HeadlessHost(startup.World);
        Browser = startup.World.FindComponents<GalleryBrowser>().Single();
    }

    /// <summary>The shipped content and art, loaded once; the gallery only reads them.</summary>
    public static GameContent Content => Shipped.Value.Content;

    public static ArtLibrary Art => Shipped.Value.Art;

    public HeadlessHost Host { get; }

    public GalleryBrowser Browser { get; }

    public MemoryLogSink Log { get; }

    public int QuitRequests { get; private set; }

    public string PageNumber => Host.TextOf("Gallery/Header/PageNumber");

    /// <summary>The names of the cells on the page shown.</summary>
    public IReadOnlyList<string> Cells => Host.Find("Gallery/Page").Children.Select(c => c.Name).ToList();

    public static GalleryRig Open(int firstPage = 0)
    {
        var rig = new GalleryRig(firstPage);
        rig.Host.Step();
        return rig;
    }
}
