using GhostRoad.Engine.Platform;

namespace GhostRoad.Engine.Hosting;

/// <summary>
/// The platform of a host without a window: it remembers what it was asked (the window's size and full screen among
/// it), opens no browser and keeps the clipboard in memory. Tests make the browser or the clipboard fail to see how the
/// game copes, and set the window as a player's drag or F11 would.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    /// <summary>The window a host starts with, as the desktop's does.</summary>
    public static readonly WindowSize DefaultWindowSize = new(540, 960);

    private readonly List<string> _openedUrls = new();
    private WindowSize _windowSize = DefaultWindowSize;

    public int TargetFrameRate { get; set; }

    public bool KeepScreenAwake { get; set; }

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool FullScreen { get; set; }

    public WindowSize WindowSize
    {
        get => _windowSize;
        set => _windowSize = value.FittedTo(ScreenSize);
    }

    /// <summary>A 1440p screen unless a test gives another.</summary>
    public WindowSize ScreenSize { get; set; } = new(2560, 1440);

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
