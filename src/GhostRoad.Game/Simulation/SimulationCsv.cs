using System.Globalization;
using System.Text;

namespace GhostRoad.Game.Simulation;

/// <summary>The simulator's figures as comma-separated values, one line per stage and difficulty, numbers in invariant form.</summary>
public static class SimulationCsv
{
    public const string Header = "stage,stage_name,difficulty,policy,outings,wins,win_rate,mean_game_seconds,mean_waves_survived,mean_spirit,mean_mana_spent,unfinished";

    public static string Format(IReadOnlyList<SimulationRow> rows, SimulationPolicy policy)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        foreach (var r in rows)
        {
            text.Append(string.Join(
                ',',
                Number(r.StageId),
                Quoted(r.StageName),
                r.Difficulty.ToString(),
                SimulationPolicyText.Of(policy),
                Number(r.Outings),
                Number(r.Wins),
                Number(r.WinRate),
                Number(r.MeanSeconds),
                Number(r.MeanWaves),
                Number(r.MeanSpirit),
                Number(r.MeanManaSpent),
                Number(r.Unfinished))).Append('\n');
        }

        return text.ToString();
    }

    private static string Number(double value) => Math.Round(value, 4).ToString(CultureInfo.InvariantCulture);

    /// <summary>A field with a comma, a quote or a line break is quoted, its quotes doubled.</summary>
    private static string Quoted(string field) =>
        field.IndexOfAny([',', '"', '\n', '\r']) < 0 ? field : "\"" + field.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
