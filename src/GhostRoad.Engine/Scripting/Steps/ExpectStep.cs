namespace GhostRoad.Engine.Scripting.Steps;

/// <summary>"expect TEXT" and "expect-not TEXT": TEXT is shown (or not) now, without waiting.</summary>
public sealed record ExpectStep : ScriptStep
{
    public required string Text { get; init; }

    /// <summary>True for "expect", false for "expect-not".</summary>
    public required bool Shown { get; init; }

    public override IEnumerable<bool> Play(ScriptContext context)
    {
        var where = context.Screen.Pages().FirstOrDefault(p => p.Texts.Any(t => t.Text.Contains(Text, StringComparison.Ordinal)));
        if (Shown && where == null)
        {
            throw new ScriptFailure($"'{Text}' is not shown; {context.ShownSummary()}");
        }

        if (!Shown && where != null)
        {
            throw new ScriptFailure($"'{Text}' is shown, on the page '{where.Key}'");
        }

        return [];
    }
}
