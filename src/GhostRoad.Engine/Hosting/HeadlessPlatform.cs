using GhostRoad.Engine.Platform;

namespace GhostRoad.Engine.Hosting;

/// <summary>The platform of a host without a window: it remembers what it was asked, and opens no browser.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly List<string> _openedUrls = new();

    public int TargetFrameRate { get; set; }

    public bool KeepScreenAwake { get; set; }

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public void OpenUrl(string url) => _openedUrls.Add(url);
}
