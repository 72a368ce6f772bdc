using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;

namespace GhostRoad.Game.UI.Feedback;

/// <summary>How battle feedback on the world layer leaves: it drifts up and is gone a second later, on game time.</summary>
internal static class FloatAway
{
    /// <summary>World units risen over the marker's life.</summary>
    public const float Rise = 1.5f;

    public const float LifeSeconds = 1f;

    public static void Start(SceneObject marker) =>
        marker.MoveTo(marker.Position + new Vector3(0, Rise, 0), LifeSeconds).OnComplete(marker.Destroy);
}
