namespace GhostRoad.Game.Accounts;

/// <summary>How the age-compliance check behaves: whether it offers a button to switch accounts, and whether it asks for an age range.</summary>
public sealed record ComplianceOptions(bool ShowSwitchAccount, bool UseAgeRange);
