using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.UI.Cards;

/// <summary>CONTRACT SKELETON of the follower card view; the cards branch replaces this file.</summary>
public sealed class FollowerCard : Component
{
    public FollowerData Data { get; private set; } = null!;

    public void SetByBtn(FollowerData data, Action<FollowerCard>? onSelect) => Data = data;

    public void SetByEventTrigger(FollowerData data, Action<FollowerCard>? onSelect) => Data = data;

    public void UpdateUI()
    {
    }

    public void DynamicUpdateUI()
    {
    }
}
