using System.Numerics;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Battle.Previews;

/// <summary>
/// Dragging an item card: the item's reach follows the pointer as a flattened shape; let go where the item's use type
/// allows (anywhere, the item area, or on a unit of the wanted side, on the field or on its tile of the battle screen),
/// the fight plays it (paying for it, or saying why it will not).
/// </summary>
public sealed class ItemPreview : PlacementPreview
{
    public const string ItemAreaName = "PlayItemArea";

    public const string DragHint = "拖拽到要释放的鬼物身上";

    private ItemCard? _card;
    private ItemConfig? _config;

    /// <summary>The unit the item would be dropped on.</summary>
    public Follower? Target { get; private set; }

    public void Set(ItemCard card)
    {
        var root = MainController.Instance!;
        _config = root.ConfigManager.ItemConfigs.Get(card.Data.Id) ?? throw new InvalidOperationException($"no item kind {card.Data.Id}");
        Begin();
        _card = card;
        Target = null;
        Object.LocalScale = new Vector3(_config.Range, _config.Range * 0.6f, _config.Range);
        root.Toast.ShowPermanent(DragHint);
    }

    /// <summary>Finds the unit of the side under the pointer; a tile on the battle screen wins over the field.</summary>
    public void GetTarget(bool isPlayer)
    {
        var fight = Fight;
        Target = PointerOnField.UnitUnderPointer(World, fight, isPlayer);
        if (Target != null)
        {
            CanCall = true;
        }

        fight?.SetSelectFollower(Target?.Data);
    }

    /// <summary>Plays the item where the pointer is, on the target if it needs one; the fight pays and the hand replaces the card.</summary>
    public void Use()
    {
        var card = _card ?? throw new InvalidOperationException("no item card is being placed");
        var p = new Vector2(Object.Position.X, Object.Position.Y);
        var targeted = _config!.UseType is ItemUseType.PlayerFollower or ItemUseType.EnemyFollower;
        Fight?.PlayItemFromRun(card.Data, p, targeted ? Target : null);
    }

    protected override void Follow(Vector3 point)
    {
        CanCall = false;
        var fight = Fight;
        switch (_config?.UseType)
        {
            case ItemUseType.Any:
                CanCall = true;
                fight?.ShowItemArea(false);
                break;
            case ItemUseType.Range:
                fight?.ShowItemArea(true);
                CanCall = PointerOnField.IsOver(World, point, ItemAreaName);
                break;
            case ItemUseType.PlayerFollower:
                GetTarget(true);
                break;
            case ItemUseType.EnemyFollower:
                GetTarget(false);
                break;
        }
    }

    protected override void Hide()
    {
        var fight = Fight;
        fight?.ShowItemArea(false);
        fight?.SetSelectFollower(null);
        MainController.Instance!.Toast.HidePermanent();
    }

    protected override void Drop() => Use();
}
