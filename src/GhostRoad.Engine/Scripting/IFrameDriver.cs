namespace GhostRoad.Engine.Scripting;

/// <summary>
/// Drives a world from outside, frame by frame, in place of the player: the host calls it before each world step,
/// and it fills that frame's input itself (the host reads no mouse or keyboard meanwhile).
/// </summary>
public interface IFrameDriver
{
    /// <summary>Fills this frame's input; false holds the world still for the frame (while a screenshot is taken).</summary>
    bool BeforeStep();
}
