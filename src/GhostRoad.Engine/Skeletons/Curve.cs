using GhostRoad.Engine.Tweens;

namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// How a timeline moves from one key to the next: straight, holding the first key's value until the next key, along
/// one of the engine's easing curves, or along a cubic bezier from (0, 0) to (1, 1) with two control points.
/// </summary>
internal readonly struct Curve
{
    private const int BezierIterations = 24;

    private readonly Ease _ease;
    private readonly float _cx1;
    private readonly float _cy1;
    private readonly float _cx2;
    private readonly float _cy2;

    private Curve(CurveKind kind, Ease ease = Ease.Linear, float cx1 = 0, float cy1 = 0, float cx2 = 1, float cy2 = 1)
    {
        Kind = kind;
        _ease = ease;
        _cx1 = cx1;
        _cy1 = cy1;
        _cx2 = cx2;
        _cy2 = cy2;
    }

    public static Curve Linear => default;

    public static Curve Stepped => new(CurveKind.Stepped);

    public CurveKind Kind { get; }

    public static Curve Eased(Ease ease) => new(CurveKind.Eased, ease);

    /// <summary>Control points x in [0, 1] keep the curve a function of time.</summary>
    public static Curve Bezier(float cx1, float cy1, float cx2, float cy2) => new(CurveKind.Bezier, cx1: cx1, cy1: cy1, cx2: cx2, cy2: cy2);

    /// <summary>Progress between two keys: <paramref name="t"/> in [0, 1] of the time between them in, share of the value change out.</summary>
    public float Apply(float t) => Kind switch
    {
        CurveKind.Stepped => 0,
        CurveKind.Eased => Easing.Apply(_ease, t),
        CurveKind.Bezier => SolveBezier(t),
        _ => t,
    };

    private static float Cubic(float s, float p1, float p2)
    {
        var u = 1 - s;
        return (3 * u * u * s * p1) + (3 * u * s * s * p2) + (s * s * s);
    }

    /// <summary>Finds the curve parameter whose x is <paramref name="t"/> by halving (x grows with the parameter), then reads y.</summary>
    private float SolveBezier(float t)
    {
        float lo = 0, hi = 1;
        for (var i = 0; i < BezierIterations; i++)
        {
            var mid = (lo + hi) / 2;
            if (Cubic(mid, _cx1, _cx2) < t)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Cubic((lo + hi) / 2, _cy1, _cy2);
    }
}
