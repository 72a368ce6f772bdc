using GhostRoad.Engine.Input;

namespace GhostRoad.Engine.Scripting.Steps;

/// <summary>"key NAME": the key goes down for a frame and comes up on the next.</summary>
public sealed record KeyStep : ScriptStep
{
    public required Key Key { get; init; }

    public override IEnumerable<bool> Play(ScriptContext context)
    {
        context.Input.SetKey(Key, true);
        yield return true;
        context.Input.SetKey(Key, false);
        yield return true;
    }
}
