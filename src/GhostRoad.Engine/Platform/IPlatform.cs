namespace GhostRoad.Engine.Platform;

/// <summary>The few things the game asks of the machine it runs on.</summary>
public interface IPlatform
{
    /// <summary>Frames per second the host should aim for.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>When true, the screen is not dimmed or blanked while the game runs.</summary>
    bool KeepScreenAwake { get; set; }

    /// <summary>
    /// Hands a web address to the system browser; only http and https addresses are opened, anything else fails at
    /// once. The result says, possibly some time later, whether the browser could be started.
    /// </summary>
    UrlOpening OpenUrl(string url);

    /// <summary>Puts the text on the system clipboard; false when the clipboard could not take it.</summary>
    bool CopyToClipboard(string text);

    /// <summary>
    /// Whether the game fills the whole screen. The player may change it outside the game too (F11 on the desktop), so
    /// read it rather than remember it. A host without a window only remembers it.
    /// </summary>
    bool FullScreen { get; set; }

    /// <summary>
    /// The window's size when it is not full screen: set while full screen, it is the size the window returns to. The
    /// player may drag the window to another size, so read it rather than remember it. A size smaller than
    /// <see cref="WindowSize.Smallest"/> or larger than <see cref="ScreenSize"/> is fitted to them.
    /// </summary>
    WindowSize WindowSize { get; set; }

    /// <summary>The room the screen has for a window.</summary>
    WindowSize ScreenSize { get; }
}
