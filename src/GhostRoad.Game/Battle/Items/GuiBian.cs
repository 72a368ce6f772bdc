namespace GhostRoad.Game.Battle.Items;

/// <summary>The whip: the unit it is given to reaches further, by the item's amount, while it stays on the field.</summary>
public sealed class GuiBian : BoonItem
{
    protected override string Gain => "射程";

    protected override void Grant(Follower target, int amount) => target.AdditionalData.Range += amount;
}
