namespace GhostRoad.Engine.Scripting;

/// <summary>A driver that plays a run to its end by itself (a script, the tour): whether it has ended, and how.</summary>
public interface IDrivenRun : IFrameDriver
{
    /// <summary>What the run is called in a message: "script", "tour".</summary>
    string Name { get; }

    bool IsFinished { get; }

    /// <summary>0 when the run did all it set out to do, 1 otherwise (also while it is unfinished).</summary>
    int ExitCode { get; }
}
