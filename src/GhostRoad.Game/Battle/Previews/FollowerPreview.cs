using System.Numerics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Battle.Previews;

/// <summary>
/// Dragging a follower card onto the field: a ghost of the follower follows the pointer and the call area shows; let
/// go over the call area, the fight summons the follower there (paying for it, or saying why it will not).
/// </summary>
public sealed class FollowerPreview : PlacementPreview
{
    public const string CallAreaName = "PlayCallArea";

    private FollowerCard? _card;

    public void Set(FollowerCard card)
    {
        Begin();
        _card = card;
        var root = MainController.Instance!;
        var config = root.ConfigManager.FollowerConfigs.Get(card.Data.Id) ?? throw new InvalidOperationException($"no follower kind {card.Data.Id}");
        var ghost = World.Instantiate(root.ConfigManager.GetTemplate(config.Template), Object);
        MakeGhost(ghost);
        Fight?.ShowCallArea(true);
    }

    /// <summary>Summons the card's follower where the ghost is; the fight pays and the hand replaces the card.</summary>
    public void Call()
    {
        var card = _card ?? throw new InvalidOperationException("no card is being placed");
        var p = Object.Position;
        Fight?.SummonFromRun(card.Data, new Vector2(p.X, p.Y));
    }

    protected override void Follow(Vector3 point) => CanCall = PointerOnField.IsOver(World, point, CallAreaName);

    protected override void Hide()
    {
        Helper.RemoveAllChildren(Object);
        Fight?.ShowCallArea(false);
    }

    protected override void Drop() => Call();

    /// <summary>The unit copy facing the enemy, with no behaviour, body, colliders or overhead display.</summary>
    private static void MakeGhost(SceneObject ghost)
    {
        ghost.LocalPosition = Vector3.Zero;
        ghost.LocalScale = new Vector3(-1, 1, 1);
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
