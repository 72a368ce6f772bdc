using System.Numerics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Battle;

/// <summary>A unit that attacks by firing one bullet of its template from its "Attack" bone at the target.</summary>
public sealed class SingleFollower : Follower
{
    public override void Attack(SceneObject target)
    {
        var fight = Fight;
        if (Bullet == null || fight == null || !target.IsAlive)
        {
            return;
        }

        var shot = World.Instantiate(Bullet, fight.BulletContent);
        var from = GetShootPoint();
        shot.Position = from;
        var offset = target.Position - from;
        var direction = offset.Length() > 0.00001f ? Vector3.Normalize(offset) : Vector3.Zero;
        var bullet = shot.GetComponent<Bullet>() ?? throw new InvalidOperationException($"the bullet template '{Bullet.Name}' has no Bullet");
        bullet.SetData(this, new Vector2(direction.X, direction.Y));
    }
}
