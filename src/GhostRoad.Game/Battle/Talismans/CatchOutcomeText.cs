namespace GhostRoad.Game.Battle.Talismans;

/// <summary>What the player is told of a throw.</summary>
public static class CatchOutcomeText
{
    /// <summary>The message of the outcome; a catch names the caught kind.</summary>
    public static string Of(CatchOutcome outcome, string followerName = "") => outcome switch
    {
        CatchOutcome.Caught => $"收服【{followerName}】成功",
        CatchOutcome.Escaped => "收服失败",
        CatchOutcome.BattleOver => "战斗已经结束",
        CatchOutcome.NoTalisman => "符咒不足",
        CatchOutcome.NoTarget => "未找到目标",
        CatchOutcome.Derivative => "不能捕捉衍生物",
        _ => "",
    };
}
