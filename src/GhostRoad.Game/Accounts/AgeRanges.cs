namespace GhostRoad.Game.Accounts;

/// <summary>What the age check answers for each age range: under 12 may not play.</summary>
public static class AgeRanges
{
    public static int ComplianceCode(AgeRange range) => range == AgeRange.Under12 ? ComplianceCodes.UnderAge : ComplianceCodes.Play;
}
