/*
 * Drives LocalAdClient through initialisation and one video load, then checks that its
 * InitFinished report and the readiness of the video both follow from whether the application id
 * was accepted.
 */
using GhostRoad.Game.Ads;

namespace GhostRoad.Game.Tests.Ads;

public class LocalAdClientTests
{
    [Theory]
    [InlineData("0123456789ABCDEF0123456789ABCDEF", true)]
    [InlineData("0123456789abcdef0123456789abcdef", false)]
    [InlineData("0123456789ABCDEF", false)]
    [InlineData("0123456789ABCDEG0123456789ABCDEF", false)]
    [InlineData("", false)]
    public void Initialisation_succeeds_only_with_a_well_formed_application_id(string appId, bool succeeds)
    {
        // Neither initialising nor loading should need this delegate, so it throws.
        var client = new LocalAdClient(() => throw new InvalidOperationException("no video is shown here"));
        var reports = new List<bool>();
        client.InitFinished += reports.Add;

        client.Initialize(appId);
        client.LoadRewardedVideo("FEDCBA9876543210FEDCBA9876543210");

        // Comparing the whole list requires exactly one report, so a refused id must report false
        // rather than stay silent.
        Assert.Equal(new[] { succeeds }, reports);
        Assert.Equal(succeeds, client.IsRewardedVideoReady("FEDCBA9876543210FEDCBA9876543210"));
    }
}
