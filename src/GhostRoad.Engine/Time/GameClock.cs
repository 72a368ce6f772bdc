namespace GhostRoad.Engine.Time;

/// <summary>
/// Game time and real time. Game time follows <see cref="TimeScale"/>, a multiplier: 1 is normal, 0.5 half speed,
/// 2 twice as fast, 0 paused. Nobody sets it: it follows the <see cref="Holds"/> that pages, covers, aimed cards and the
/// speed button ask for. Real time ignores it. A frame's delta is clamped so a hitch does not teleport units.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed step in game seconds (50 Hz).</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest real delta one frame may take.</summary>
    public const float MaxFrameDelta = 0.1f;

    private double _fixedAccumulator;

    /// <summary>Who asks for which speed; the scale follows their rule.</summary>
    public TimeScaleHolds Holds { get; } = new();

    /// <summary>The scale game time runs at now; a change takes effect from the next frame.</summary>
    public float TimeScale => Holds.Effective;

    /// <summary>Game seconds this frame took (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds this frame took (clamped, unscaled).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the start.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Starts a frame: advances both times and returns how many fixed steps are due.</summary>
    internal int BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        RealTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;

        _fixedAccumulator += DeltaTime;
        var steps = (int)Math.Floor((_fixedAccumulator + 1e-9) / FixedStep);
        _fixedAccumulator -= steps * FixedStep;
        if (_fixedAccumulator < 0)
        {
            _fixedAccumulator = 0;
        }

        return steps;
    }
}
