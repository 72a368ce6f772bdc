namespace GhostRoad.Engine.Scripting;

/// <summary>A script step that does not hold; the message says what was expected and what was found instead.</summary>
public sealed class ScriptFailure : Exception
{
    public ScriptFailure(string message)
        : base(message)
    {
    }
}
