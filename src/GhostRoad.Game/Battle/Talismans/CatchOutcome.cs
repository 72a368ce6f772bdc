namespace GhostRoad.Game.Battle.Talismans;

/// <summary>What came of a talisman aimed at a unit; <see cref="None"/> when nothing stands in the way of the throw.</summary>
public enum CatchOutcome
{
    None,

    /// <summary>The unit was caught and has joined the run.</summary>
    Caught,

    /// <summary>The talisman was spent and the unit stays on the field.</summary>
    Escaped,

    /// <summary>The battle is not on (still arriving, or already decided).</summary>
    BattleOver,

    /// <summary>No talisman of that level is left, or the super one is still recharging.</summary>
    NoTalisman,

    /// <summary>No enemy unit of this battle is there.</summary>
    NoTarget,

    /// <summary>The unit was made by an ability and cannot be caught.</summary>
    Derivative,
}
