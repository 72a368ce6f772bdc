namespace GhostRoad.Game.Battle.Items;

/// <summary>The blade: the unit it is given to hits harder, by the item's amount, while it stays on the field.</summary>
public sealed class GuiDao : BoonItem
{
    protected override string Gain => "攻击";

    protected override void Grant(Follower target, int amount) => target.AdditionalData.Attack += amount;
}
