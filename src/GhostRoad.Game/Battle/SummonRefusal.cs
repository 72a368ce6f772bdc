namespace GhostRoad.Game.Battle;

/// <summary>Why the fight would not put a card's follower or item on the field; <see cref="None"/> when it would.</summary>
public enum SummonRefusal
{
    None,

    /// <summary>The battle is not on (still arriving, or already decided).</summary>
    BattleOver,

    /// <summary>The player's side already has as many units as the field allows.</summary>
    FieldFull,

    /// <summary>The card costs more mana than there is.</summary>
    NotEnoughMana,
}
