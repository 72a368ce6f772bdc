/*
 * Does its work when Play is called, not when the result is enumerated, and returns no frames, so
 * the world never steps for it.
 */
namespace GhostRoad.Engine.Scripting.Steps;

/// <summary>"dump FILE": writes what is on screen as JSON.</summary>
public sealed record DumpStep : ScriptStep
{
    public required string File { get; init; }

    public override IEnumerable<bool> Play(ScriptContext context)
    {
        var path = context.PathOf(File);
        if (ScreenDump.TryWrite(context, path) is { } failure)
        {
            throw new ScriptFailure($"the dump {path} could not be written: {failure}");
        }

        return [];
    }
}
