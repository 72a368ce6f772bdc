using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.UI.Cards;

/// <summary>CONTRACT SKELETON of the item card view; the cards branch replaces this file.</summary>
public sealed class ItemCard : Component
{
    public ItemData Data { get; private set; } = null!;

    public void SetByBtn(ItemData data, Action<ItemCard>? onClick) => Data = data;

    public void SetByEventTrigger(ItemData data, Action<ItemCard>? onPointerDown) => Data = data;

    public void UpdateUI(ItemData data) => Data = data;
}
