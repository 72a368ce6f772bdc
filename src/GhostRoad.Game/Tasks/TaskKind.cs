namespace GhostRoad.Game.Tasks;

/// <summary>The four tasks the player always has, one of each kind.</summary>
public enum TaskKind
{
    /// <summary>Clear a stage at a difficulty; the chain moves on to the next target when its reward is paid.</summary>
    Main,

    /// <summary>A free reward, renewed once a day.</summary>
    Login,

    /// <summary>Eliminate enemy followers of one kind; replaced when its reward is taken.</summary>
    Kill,

    /// <summary>Catch the boss of a stage's deep area; replaced when its reward is taken.</summary>
    Catch,
}
