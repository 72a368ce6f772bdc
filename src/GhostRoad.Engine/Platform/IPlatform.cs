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
}
