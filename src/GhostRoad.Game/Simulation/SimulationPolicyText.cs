namespace GhostRoad.Game.Simulation;

/// <summary>The policies' names on the command line and in the simulator's output.</summary>
public static class SimulationPolicyText
{
    public const string Demo = "demo";

    public const string NoAds = "no-ads";

    public static string Of(SimulationPolicy policy) => policy == SimulationPolicy.NoAds ? NoAds : Demo;

    /// <summary>The policy a name stands for, or null for a name that is none of them.</summary>
    public static SimulationPolicy? Parse(string name) => name switch
    {
        Demo => SimulationPolicy.Demo,
        NoAds => SimulationPolicy.NoAds,
        _ => null,
    };
}
