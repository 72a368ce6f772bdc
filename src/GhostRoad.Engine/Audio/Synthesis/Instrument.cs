namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>
/// A synthesised instrument. It renders one note at full strength into a buffer as long as <see cref="SpanSamples"/>;
/// the synthesizer scales, click-guards and mixes it. Instruments keep no state between notes.
/// </summary>
internal abstract class Instrument
{
    protected const float TwoPi = MathF.PI * 2;

    protected const float SampleRate = Synthesizer.SampleRate;

    /// <summary>The name scores use.</summary>
    public abstract string Name { get; }

    /// <summary>Whether notes carry a pitch (1 2 3 5 6) or are hits (x, X).</summary>
    public abstract bool IsPitched { get; }

    /// <summary>How many samples a note written to last <paramref name="writtenSamples"/> sounds, its tail included.</summary>
    public abstract int SpanSamples(int writtenSamples);

    /// <summary>Writes the note into <paramref name="output"/> (zeroed, <see cref="SpanSamples"/> long). <paramref name="frequency"/> is 0 for hits.</summary>
    public abstract void Render(Span<float> output, float frequency, int writtenSamples, ref NoiseSource noise);

    protected static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>The factor that shrinks a level e-fold every <paramref name="seconds"/> when applied once a sample.</summary>
    protected static float Fall(float seconds) => MathF.Exp(-1 / (seconds * SampleRate));

    /// <summary>1 while the note is held, then a smooth (smoothstep) fall to 0 at the end of the span.</summary>
    protected static float Release(int n, int writtenSamples, int spanSamples)
    {
        if (n < writtenSamples)
        {
            return 1;
        }

        var t = Math.Min(1f, (float)(n - writtenSamples) / Math.Max(1, spanSamples - writtenSamples));
        return 1 - (t * t * (3 - (2 * t)));
    }
}
