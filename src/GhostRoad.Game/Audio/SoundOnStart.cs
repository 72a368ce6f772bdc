using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Audio;

/// <summary>
/// Binds a sound to a template: a copy plays <see cref="Sound"/> on its first frame (a hit spark, a spirit pickup,
/// a summoned unit). Mute and missing records are handled by <see cref="AudioManager.PlaySound"/>.
/// </summary>
public sealed class SoundOnStart : Component
{
    public SoundType Sound { get; set; }

    /// <summary>On a unit's template: only the enemy's units make the sound as they are called.</summary>
    public bool EnemyUnitsOnly { get; set; }

    protected override void Start()
    {
        if (EnemyUnitsOnly && Object.GetComponentInParent<Follower>()?.Data is not { IsPlayer: false })
        {
            return;
        }

        MainController.Instance?.AudioManager.PlaySound(Sound);
    }
}
