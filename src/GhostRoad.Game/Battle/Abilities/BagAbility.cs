using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>A player unit brings the run a random item card as it enters; the hand takes it in. An enemy's does nothing.</summary>
public sealed class BagAbility : Ability
{
    protected override AbilityType SetType() => AbilityType.Bag;

    protected override void Begin()
    {
        if (!IsPlayerSide)
        {
            return;
        }

        Root.GameManager.CurItemData.Add(GameManager.GetRandomItem());
        GameUI.Current?.CheckCard();
    }
}
