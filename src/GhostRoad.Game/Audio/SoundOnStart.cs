using GhostRoad.Engine.Scene;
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

    protected override void Start() => MainController.Instance?.AudioManager.PlaySound(Sound);
}
