using GhostRoad.Engine.Platform;

namespace GhostRoad.Engine.Hosting;

/// <summary>
/// The platform of a host without a window: it remembers what it was asked, opens no browser and keeps the clipboard in
/// memory. Tests make the browser or the clipboard fail to see how the game copes.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly List<string> _openedUrls = new();

    public int TargetFrameRate { get; set; }

    public bool KeepScreenAwake { get; set; }

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>Every address asked for fails, as where no browser can start.</summary>
    public bool BrowserFails { get; set; }

    /// <summary>The clipboard refuses text.</summary>
    public bool ClipboardFails { get; set; }

    /// <summary>What was last put on the clipboard, or null.</summary>
    public string? ClipboardText { get; private set; }

    public UrlOpening OpenUrl(string url)
    {
        _openedUrls.Add(url);
        var opening = new UrlOpening(url);
        if (BrowserFails)
        {
            opening.Fail("the browser is set to fail");
        }
        else
        {
            opening.Succeed();
        }

        return opening;
    }

    public bool CopyToClipboard(string text)
    {
        if (ClipboardFails)
        {
            return false;
        }

        ClipboardText = text;
        return true;
    }
}
