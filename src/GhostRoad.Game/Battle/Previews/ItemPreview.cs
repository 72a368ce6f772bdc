using System.Numerics;
using GhostRoad.Engine.Ui;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Battle.Previews;

/// <summary>
/// Dragging an item card: the game runs at a fifth of its speed and the item's reach follows the pointer as a
/// flattened shape; released where the item's use type allows (anywhere, the item area, or on a unit of the wanted
/// side, on the field or on its tile of the battle screen) the item is paid for and played.
/// </summary>
public sealed class ItemPreview : Component
{
    public const string ItemAreaName = "PlayItemArea";

    public const string DragHint = "拖拽到要释放的鬼物身上";

    private ItemCard? _card;
    private ItemConfig? _config;
    private Action<ItemCard>? _use;

    /// <summary>A release here is valid.</summary>
    public bool CanCall { get; private set; }

    /// <summary>The unit the item would be dropped on.</summary>
    public Follower? Target { get; private set; }

    public void Set(ItemCard card, Action<ItemCard>? use)
    {
        World.Clock.TimeScale = FollowerPreview.DragTimeScale;
        _card = card;
        _use = use;
        var root = MainController.Instance!;
        _config = root.ConfigManager.ItemConfigs.Get(card.Data.Id) ?? throw new InvalidOperationException($"no item kind {card.Data.Id}");
        Object.SetActive(true);
        Object.LocalScale = new Vector3(_config.Range, _config.Range * 0.6f, _config.Range);
        root.Toast.ShowPermanent(DragHint);
    }

    /// <summary>Finds the unit of the side under the pointer; a tile on the battle screen wins over the field.</summary>
    public void GetTarget(bool isPlayer)
    {
        Target = null;
        var input = World.Services.Input;
        var fight = FightManager.Instance;
        var onField = PointerOnField.CollidersAt(World, Object.Position)
            .Select(c => c.Object.GetComponentInParent<Follower>())
            .FirstOrDefault(f => f != null && f.Data?.IsPlayer == isPlayer);
        if (onField != null)
        {
            Target = onField;
            CanCall = true;
        }

        if (input.Pointer is { } canvasPoint && fight != null)
        {
            var onScreen = World.Ui.HitTest(canvasPoint)
                .Select(o => o.GetComponentInParent<FollowerGrid>())
                .Where(g => g?.Data is { } data && data.IsPlayer == isPlayer)
                .Select(g => fight.GetFollower(g!.Data!))
                .FirstOrDefault(f => f != null);
            if (onScreen != null)
            {
                Target = onScreen;
                CanCall = true;
            }
        }

        fight?.SetSelectFollower(Target?.Data);
    }

    /// <summary>Pays the card's cost and plays the item where the pointer is, on the target if it needs one.</summary>
    public void Use()
    {
        var card = _card ?? throw new InvalidOperationException("no item card is being placed");
        var game = MainController.Instance!.GameManager;
        game.Mana -= card.Data.Cost;
        var p = new Vector2(Object.Position.X, Object.Position.Y);
        var fight = FightManager.Instance;
        if (_config!.UseType is ItemUseType.Any or ItemUseType.Range)
        {
            fight?.PlayerUseItem(card.Data, p);
        }
        else if (Target != null)
        {
            fight?.PlayerUseItem(card.Data, p, Target);
            fight?.SetSelectFollower(null);
        }

        _use?.Invoke(card);
    }

    protected override void Update()
    {
        CanCall = false;
        if (PointerOnField.WorldPoint(World) is not { } point || _config == null)
        {
            return;
        }

        Object.Position = point;
        var fight = FightManager.Instance;
        switch (_config.UseType)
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

        if (!World.Services.Input.PointerReleased)
        {
            return;
        }

        Object.SetActive(false);
        fight?.ShowItemArea(false);
        var root = MainController.Instance!;
        root.Toast.HidePermanent();
        World.Clock.TimeScale = 1;
        if (CanCall)
        {
            Use();
        }
        else
        {
            root.Toast.Show("位置不合法");
        }
    }
}
