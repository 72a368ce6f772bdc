using System.Numerics;

namespace GhostRoad.Engine.Scripting.Steps;

/// <summary>
/// "drag FROM TO": presses at FROM, moves across several frames to TO as a hand does, rests there a moment and
/// releases. TO may be something that only shows while a drag goes on (a drop zone).
/// </summary>
public sealed record DragStep : ScriptStep
{
    /// <summary>Frames the pointer takes from one end to the other, and frames it rests at the end before letting go.</summary>
    public const int MoveFrames = 12;

    public const int RestFrames = 3;

    public required string From { get; init; }

    public required string To { get; init; }

    public override IEnumerable<bool> Play(ScriptContext context)
    {
        var finder = new TargetFinder(context.Screen);
        Aim? from = null;
        Aim? to = null;
        string? blocker = null;
        var ready = context.Until(
            () => (from = finder.Place(From, hiddenToo: false)) != null && (blocker = finder.Blocker(from)) == null
                && (to = finder.Place(To, hiddenToo: true)) != null,
            PressPatience,
            () => from == null ? $"nothing shown is '{From}' or shows it; {context.ShownSummary()}"
                : blocker != null ? $"{from.Description} is covered: a press at {from.Pixel} reaches {blocker}"
                : $"nothing is '{To}' or shows it; {context.ShownSummary()}");
        foreach (var frame in ready)
        {
            yield return frame;
        }

        var input = context.Input;
        input.MovePointer(from!.Point);
        input.SetPointerButton(true);
        yield return true;
        for (var i = 1; i <= MoveFrames + RestFrames; i++)
        {
            input.MovePointer(Vector2.Lerp(from.Point, to!.Point, Math.Min(1f, i / (float)MoveFrames)));
            yield return true;
        }

        input.MovePointer(to!.Point);
        input.SetPointerButton(false);
        yield return true;
    }
}
