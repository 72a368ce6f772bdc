using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.UI.Cards;

/// <summary>CONTRACT SKELETON of a unit's tile on the battle screen; the cards branch replaces this file.</summary>
public sealed class FollowerGrid : Component
{
    public FollowerData? Data { get; private set; }

    public void UpdateUI(Follower follower) => Data = follower.Data;

    public void Select(bool isSelect)
    {
    }
}
