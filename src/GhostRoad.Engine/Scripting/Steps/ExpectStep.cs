namespace GhostRoad.Engine.Scripting.Steps;

/// <summary>"expect TEXT" and "expect-not TEXT": TEXT is shown (or not) now, without waiting.</summary>
public sealed record ExpectStep : ScriptStep
{
    public required string Text { get; init; }

    /// <summary>True for "expect", false for "expect-not".</summary>
    public required bool Shown { get; init; }

    public override IEnumerable<bool> Play(ScriptContext context)
    {
        var shown = context.Screen.Texts().FirstOrDefault(t => t.Text.Contains(Text, StringComparison.Ordinal));
        if (Shown && shown == null)
        {
            throw new ScriptFailure($"'{Text}' is not shown; {context.ShownSummary()}");
        }

        if (!Shown && shown != null)
        {
            throw new ScriptFailure($"'{Text}' is shown, by '{shown.Object.Path}'");
        }

        return [];
    }
}
