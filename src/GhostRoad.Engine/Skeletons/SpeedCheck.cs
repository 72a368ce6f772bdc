namespace GhostRoad.Engine.Skeletons;

/// <summary>Playback rates are finite and never negative: animations do not run backwards.</summary>
internal static class SpeedCheck
{
    public static float NonNegative(float value, string name) =>
        value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "a playback rate must be a finite number of at least 0");
}
