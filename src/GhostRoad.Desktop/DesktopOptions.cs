using GhostRoad.Game.Enums;
using GhostRoad.Game.Simulation;

namespace GhostRoad.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? SaveDir { get; init; }

    public int? Seed { get; init; }

    public (int Width, int Height)? Size { get; init; }

    public string? Screenshot { get; init; }

    public int Frames { get; init; } = 60;

    /// <summary>After the screenshot, time pairs of a game frame and an empty frame in windows of this many pairs until they settle; null when not asked.</summary>
    public int? FrameStats { get; init; }

    public bool PrintStartup { get; init; }

    public bool Help { get; init; }

    /// <summary>Check the content and report, without opening a window or touching the save.</summary>
    public bool ValidateContent { get; init; }

    /// <summary>Show the art gallery instead of the game; the save is never opened.</summary>
    public bool Gallery { get; init; }

    /// <summary>The game plays outings by itself on a fresh player kept in memory; the save is never opened.</summary>
    public bool Demo { get; init; }

    /// <summary>As <see cref="Demo"/>, but the demo only drives to the battles and leaves them to the player.</summary>
    public bool DemoDrive { get; init; }

    /// <summary>With <see cref="Demo"/>: once a battle is on, both sides are kept full of sturdy units.</summary>
    public bool FullField { get; init; }

    /// <summary>A demo of either kind runs: a fresh player in memory, the save never opened.</summary>
    public bool AnyDemo => Demo || DemoDrive;

    /// <summary>The gallery page shown first, from 1.</summary>
    public int GalleryPage { get; init; } = 1;

    /// <summary>A script to play in the game instead of the player's mouse and keyboard; null for none.</summary>
    public string? Script { get; init; }

    /// <summary>Play the script with no window: nothing is drawn and frames follow each other as fast as they are stepped.</summary>
    public bool Headless { get; init; }

    /// <summary>Outings to simulate headless for each stage and difficulty; null when no simulation is asked for.</summary>
    public int? Simulate { get; init; }

    /// <summary>The one stage to simulate; null for every stage.</summary>
    public int? SimulateStage { get; init; }

    /// <summary>The one difficulty to simulate; null for every playable one.</summary>
    public StageDifficulty? SimulateDifficulty { get; init; }

    public SimulationPolicy SimulatePolicy { get; init; } = SimulationPolicy.Demo;

    /// <summary>Where the simulation's CSV goes (its chart beside it, as a PNG of the same name).</summary>
    public string SimulateReport { get; init; } = DefaultSimulateReport;

    public const string DefaultSimulateReport = "simulation.csv";

    /// <summary>The folder the tour writes a picture of every page and its contact sheet into; null when no tour is asked for.</summary>
    public string? Tour { get; init; }

    /// <summary>A fresh player held in memory plays, and the save is never opened: a demo, a simulation or the tour.</summary>
    public bool FreshPlayer => AnyDemo || Simulate != null || Tour != null;

    /// <summary>Wall-clock seconds a script may run in all before it fails.</summary>
    public int ScriptLimitSeconds { get; init; } = DefaultScriptLimitSeconds;

    public const int DefaultScriptLimitSeconds = 900;

    /// <summary>The code every age check answers at once, for tests and scripts; null asks the player.</summary>
    public int? ComplianceCode { get; init; }
}
