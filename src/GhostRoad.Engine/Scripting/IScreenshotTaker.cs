namespace GhostRoad.Engine.Scripting;

/// <summary>A host that can save what it draws.</summary>
public interface IScreenshotTaker
{
    /// <summary>
    /// Saves the next frame drawn, at the canvas's full size, as a PNG at the path; then calls back with null, or with
    /// why it could not be saved.
    /// </summary>
    void TakeScreenshot(string path, Action<string?> done);
}
