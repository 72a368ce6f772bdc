using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Items;

/// <summary>The spirit stone: crushed, it gives the run the item's amount of mana at once, with a mana marker to show it.</summary>
public sealed class Mana : Item
{
    protected override void Start()
    {
        var root = Root;
        root.UIManager.ShowDropUI(DropType.Mana, Config.Num, Object.Position);
        root.GameManager.Mana += Config.Num;
        Object.Destroy();
    }
}
