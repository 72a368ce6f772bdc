namespace GhostRoad.Engine.Storage;

/// <summary>Why the save could not be opened, for the message the player sees; the file was left as it was.</summary>
public enum SaveOpenFailure
{
    /// <summary>Something else went wrong; the log has the details.</summary>
    Other,

    /// <summary>Another copy of the game is running on the same save folder.</summary>
    InUse,

    /// <summary>Another program holds the file locked.</summary>
    Locked,

    /// <summary>The file or its folder cannot be written.</summary>
    ReadOnly,

    /// <summary>A folder (or another non-file) stands where the file or its folder should be.</summary>
    NotAFile,
}
