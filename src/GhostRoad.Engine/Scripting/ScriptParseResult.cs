namespace GhostRoad.Engine.Scripting;

/// <summary>A script's steps in order, and every line that could not be read (the script runs only without any).</summary>
public sealed record ScriptParseResult(IReadOnlyList<ScriptStep> Steps, IReadOnlyList<string> Problems)
{
    public bool IsValid => Problems.Count == 0;
}
