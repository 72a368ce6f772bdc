namespace GhostRoad.Engine.Scripting;

/// <summary>One line of a script: what it asks, and how it plays out over frames.</summary>
public abstract record ScriptStep
{
    /// <summary>How long, in seconds of play, a step waits for what it must press to be shown and free.</summary>
    public const double PressPatience = 3;

    /// <summary>The line number, from 1.</summary>
    public int Line { get; init; }

    /// <summary>The line as written, without its surrounding blanks.</summary>
    public string Source { get; init; } = "";

    /// <summary>
    /// Plays the step a frame at a time, each item one frame: true when the world is to step in it, false to hold
    /// it still. A step that does not hold throws a <see cref="ScriptFailure"/>.
    /// </summary>
    public abstract IEnumerable<bool> Play(ScriptContext context);
}
