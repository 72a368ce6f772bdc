namespace GhostRoad.Engine.Scripting.Steps;

/// <summary>
/// "click TEXT": presses and releases the topmost enabled button whose label contains TEXT or whose name is TEXT,
/// waiting a little for it to be shown and uncovered.
/// </summary>
public sealed record ClickStep : ScriptStep
{
    public required string Text { get; init; }

    public override IEnumerable<bool> Play(ScriptContext context)
    {
        var finder = new TargetFinder(context.Screen);
        Aim? aim = null;
        string? blocker = null;
        var ready = context.Until(
            () => (aim = finder.Button(Text)) != null && (blocker = finder.Blocker(aim)) == null,
            PressPatience,
            () => aim == null ? finder.NoButton(Text) : $"{aim.Description} is covered: a press at {aim.Pixel} reaches {blocker}");
        foreach (var frame in ready)
        {
            yield return frame;
        }

        foreach (var frame in context.Tap(aim!.Point))
        {
            yield return frame;
        }
    }
}
