using GhostRoad.Game.Data;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>The four things an exploring follower can come back with, each as likely as the others.</summary>
public static class ExploreOutcome
{
    public const int First = 1;
    public const int Last = 4;

    /// <summary>Health lost or found on the way.</summary>
    public const int HealthChange = 3;

    public static string Text(int outcome) => outcome switch
    {
        1 => "鬼物遇到了危险，但还是带回了一些东西\n鬼物生命-3，获得一张随机的道具卡",
        2 => "鬼物轻松的带回了一些东西\n获得一张随机的道具卡",
        3 => "鬼物遇到了危险，慌乱的逃了出来\n鬼物生命-3",
        4 => "鬼物找到了一个废弃的医疗包\n鬼物生命+3",
        _ => throw new ArgumentOutOfRangeException(nameof(outcome), outcome, "an exploration ends in 1 to 4"),
    };

    /// <summary>
    /// The outcome's effect: a hurt follower keeps at least 1 health, a found kit may raise health past the maximum,
    /// and a found card joins the run's items.
    /// </summary>
    public static void Apply(int outcome, FollowerData target, List<ItemData> runItems, Func<ItemData> randomItem)
    {
        if (outcome is 1 or 3)
        {
            target.Health = Math.Max(1, target.Health - HealthChange);
        }

        if (outcome is 1 or 2)
        {
            runItems.Add(randomItem());
        }

        if (outcome == 4)
        {
            target.Health += HealthChange;
        }
    }
}
