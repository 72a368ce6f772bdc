namespace GhostRoad.Engine.Platform;

/// <summary>The few things the game asks of the machine it runs on.</summary>
public interface IPlatform
{
    /// <summary>Frames per second the host should aim for.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>When true, the screen is not dimmed or blanked while the game runs.</summary>
    bool KeepScreenAwake { get; set; }

    /// <summary>Opens a web address in the system browser. Only http and https addresses are opened.</summary>
    void OpenUrl(string url);
}
