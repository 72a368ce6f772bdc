namespace GhostRoad.Game.Battle.Abilities;

/// <summary>One unit a poisoner has hit, and the ticks of poison it has left.</summary>
public sealed class PoisonStack
{
    public PoisonStack(Follower victim) => Victim = victim;

    public Follower Victim { get; }

    public int Time { get; set; }
}
