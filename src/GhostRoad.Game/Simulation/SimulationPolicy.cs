namespace GhostRoad.Game.Simulation;

/// <summary>How the demo player plays a simulated outing.</summary>
public enum SimulationPolicy
{
    /// <summary>As the demo plays: it calls in the screening hall's mana support (a film) when it runs dry.</summary>
    Demo = 0,

    /// <summary>The demo without the support films: the battles' own mana only.</summary>
    NoAds = 1,
}
