/*
 * Selects the formula Curve.Apply uses between two keys.
 */
namespace GhostRoad.Engine.Skeletons;

internal enum CurveKind
{
    /// <summary>
    /// Must stay first (zero), because Curve.Linear is default(Curve).
    /// </summary>
    Linear,
    Stepped,
    Eased,
    Bezier,
}
