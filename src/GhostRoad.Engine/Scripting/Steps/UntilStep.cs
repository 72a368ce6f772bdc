namespace GhostRoad.Engine.Scripting.Steps;

/// <summary>"until TEXT [SECONDS]": steps frames until TEXT is shown, failing after SECONDS of play.</summary>
public sealed record UntilStep : ScriptStep
{
    public const double DefaultSeconds = 10;

    public required string Text { get; init; }

    public double Seconds { get; init; } = DefaultSeconds;

    public override IEnumerable<bool> Play(ScriptContext context) =>
        context.Until(() => context.Screen.IsShown(Text), Seconds, () => $"'{Text}' was not shown within {Seconds} s of play; {context.ShownSummary()}");
}
