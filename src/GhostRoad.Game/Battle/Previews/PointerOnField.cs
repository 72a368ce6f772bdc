using System.Numerics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Battle.Previews;

/// <summary>Where the pointer is on the field this frame, and what lies under it.</summary>
internal static class PointerOnField
{
    /// <summary>The world point under the pointer (z 0), or null while there is no pointer.</summary>
    public static Vector3? WorldPoint(World world) =>
        world.Services.Input.Pointer is { } canvas ? MainController.Instance!.GameManager.MainCamera.ScreenToWorld(canvas) : null;

    /// <summary>Every collider that holds the point, in hit order.</summary>
    public static IReadOnlyList<Collider> CollidersAt(World world, Vector3 point) => world.Physics.OverlapPoint(new Vector2(point.X, point.Y));

    /// <summary>Whether one of the colliders at the point belongs to an object of that name.</summary>
    public static bool IsOver(World world, Vector3 point, string objectName) =>
        CollidersAt(world, point).Any(c => c.Object.Name == objectName);

    /// <summary>
    /// The unit of one side under the pointer: on the field the first whose body holds the point, or, winning over it,
    /// the unit of the first of that side's tiles on the battle screen, wherever the unit stands. Null when neither.
    /// </summary>
    public static Follower? UnitUnderPointer(World world, FightManager? fight, bool isPlayer)
    {
        if (world.Services.Input.Pointer is not { } canvasPoint)
        {
            return null;
        }

        var onField = WorldPoint(world) is { } point
            ? CollidersAt(world, point)
                .Select(c => c.Object.GetComponentInParent<Follower>())
                .FirstOrDefault(f => f != null && f.Data?.IsPlayer == isPlayer)
            : null;
        if (fight == null)
        {
            return onField;
        }

        var onScreen = world.Ui.HitTest(canvasPoint)
            .Select(o => o.GetComponentInParent<FollowerGrid>())
            .Where(g => g?.Data is { } data && data.IsPlayer == isPlayer)
            .Select(g => fight.GetFollower(g!.Data!))
            .FirstOrDefault(f => f != null);
        return onScreen ?? onField;
    }
}
