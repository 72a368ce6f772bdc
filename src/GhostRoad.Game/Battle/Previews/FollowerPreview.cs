using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Battle.Previews;

/// <summary>
/// Dragging a follower card onto the field: the game runs at a fifth of its speed, a ghost of the follower follows the
/// pointer, and the call area shows; released over the call area the follower is paid for and summoned there.
/// </summary>
public sealed class FollowerPreview : Component
{
    public const float DragTimeScale = 0.2f;

    public const string CallAreaName = "PlayCallArea";

    private FollowerCard? _card;
    private Action<FollowerCard>? _useCard;

    /// <summary>The pointer is over the call area.</summary>
    public bool CanCall { get; private set; }

    public void Set(FollowerCard card, Action<FollowerCard>? action)
    {
        World.Clock.TimeScale = DragTimeScale;
        _card = card;
        _useCard = action;
        Object.SetActive(true);
        var root = MainController.Instance!;
        var config = root.ConfigManager.FollowerConfigs.Get(card.Data.Id) ?? throw new InvalidOperationException($"no follower kind {card.Data.Id}");
        var ghost = World.Instantiate(root.ConfigManager.GetTemplate(config.Template), Object);
        MakeGhost(ghost);
        FightManager.Instance?.ShowCallArea(true);
    }

    /// <summary>Pays the card's cost, summons its follower where the ghost is, and lets the hand replace the card.</summary>
    public void Call()
    {
        var card = _card ?? throw new InvalidOperationException("no card is being placed");
        var game = MainController.Instance!.GameManager;
        GameUI.Current?.ShowGuide(false);
        game.Mana -= card.Data.Cost;
        var p = Object.Position;
        FightManager.Instance?.PlayerCallFollower(card.Data, new System.Numerics.Vector2(p.X, p.Y));
        game.CurFollowerData.Remove(card.Data);
        _useCard?.Invoke(card);
    }

    protected override void Update()
    {
        if (PointerOnField.WorldPoint(World) is not { } point)
        {
            return;
        }

        Object.Position = point;
        CanCall = PointerOnField.IsOver(World, point, CallAreaName);
        if (!World.Services.Input.PointerReleased)
        {
            return;
        }

        Helper.RemoveAllChildren(Object);
        Object.SetActive(false);
        FightManager.Instance?.ShowCallArea(false);
        World.Clock.TimeScale = 1;
        if (CanCall)
        {
            Call();
        }
        else
        {
            MainController.Instance!.Toast.Show("位置不合法");
        }
    }

    /// <summary>The unit copy facing the enemy, with no behaviour, body, colliders or overhead display.</summary>
    private static void MakeGhost(SceneObject ghost)
    {
        ghost.LocalPosition = System.Numerics.Vector3.Zero;
        ghost.LocalScale = new System.Numerics.Vector3(-1, 1, 1);
        if (ghost.GetComponent<Follower>() is { } follower)
        {
            follower.Enabled = false;
            follower.Remove();
        }

        foreach (var part in ghost.SelfAndDescendants().SelectMany(o => o.Components).Where(c => c is Rigidbody or Collider).ToList())
        {
            part.Remove();
        }

        foreach (var display in ghost.GetComponentsInChildren<FollowerCanvas>(true).ToList())
        {
            display.Object.Destroy();
        }
    }
}
