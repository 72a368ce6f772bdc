namespace GhostRoad.Game.Accounts;

/// <summary>What the host tells the local account client: where its analytics go, and a compliance answer to give every time.</summary>
public sealed record AccountClientOptions
{
    /// <summary>The analytics file; null keeps the events in memory.</summary>
    public string? AnalyticsPath { get; init; }

    /// <summary>The age check answers this code at once instead of asking (for tests and scripts); null asks.</summary>
    public int? ForcedComplianceCode { get; init; }
}
