namespace GhostRoad.Game.Battle;

/// <summary>What the player is told when a card is refused.</summary>
public static class SummonRefusalText
{
    public static string Of(SummonRefusal refusal) => refusal switch
    {
        SummonRefusal.BattleOver => "战斗已经结束",
        SummonRefusal.FieldFull => "召唤数量已达上限",
        SummonRefusal.NotEnoughMana => "法力不足",
        _ => "",
    };
}
