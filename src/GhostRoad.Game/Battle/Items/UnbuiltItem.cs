using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Battle.Items;

/// <summary>
/// Placeholder for an item whose effect is not built yet: played, it says so on screen and leaves the field. The
/// item is still used up, as a played item is.
/// </summary>
public sealed class UnbuiltItem : Item
{
    public const string Notice = "此道具的效果尚在制作中";

    public override void Initialize(ItemData data, Follower? target)
    {
        base.Initialize(data, target);
        MainController.Instance?.Toast.Show(Notice);
        Object.Destroy();
    }
}
