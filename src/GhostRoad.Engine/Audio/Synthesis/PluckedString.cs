using System.Runtime.CompilerServices;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>
/// A plucked string (Karplus–Strong): a burst of noise one period long circulates through a delay line whose
/// two-point average damps the high partials, so the tone mellows as it dies like a zither string.
/// The delay is fractional (linear interpolation), so high notes stay in tune.
/// </summary>
internal sealed class PluckedString : Instrument
{
    /// <summary>Seconds the string rings on after its written length, damped to silence.</summary>
    private const double Ring = 0.45;

    /// <summary>Seconds an undamped string takes to fall by 60 dB.</summary>
    private const double Sustain = 2.4;

    /// <summary>How much of the noise burst's top end survives (1 bright, towards 0 dull).</summary>
    private const float Brightness = 0.55f;

    public override string Name => "pluck";

    public override bool IsPitched => true;

    public override int SpanSamples(int writtenSamples) => writtenSamples + Samples(Ring);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, float frequency, int writtenSamples, ref NoiseSource noise)
    {
        var period = SampleRate / frequency;
        var delay = period - 0.5f; // the two-point average adds half a sample to the loop
        var whole = (int)delay;
        var frac = delay - whole;
        var burst = (int)MathF.Ceiling(period);
        var size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(burst + 4));
        var mask = size - 1;
        Span<float> history = size <= 4096 ? stackalloc float[size] : new float[size];
        var excitation = Excitation(burst, ref noise);
        var loss = MathF.Pow(10f, (float)(-3.0 * period / (Sustain * SampleRate)));
        var span = output.Length;
        for (var n = 0; n < span; n++)
        {
            float y;
            if (n < burst)
            {
                y = excitation[n];
            }
            else
            {
                var a = history[(n - whole) & mask];
                var b = history[(n - whole - 1) & mask];
                var c = history[(n - whole - 2) & mask];
                y = loss * 0.5f * (a + ((b - a) * frac) + b + ((c - b) * frac));
            }

            history[n & mask] = y;
            output[n] = y * Release(n, writtenSamples, span);
        }
    }

    /// <summary>Low-passed noise with no offset, scaled to a peak of 1.</summary>
    private static float[] Excitation(int length, ref NoiseSource noise)
    {
        var burst = new float[length];
        var smooth = 0f;
        var mean = 0f;
        for (var i = 0; i < length; i++)
        {
            smooth += Brightness * (noise.Next() - smooth);
            burst[i] = smooth;
            mean += smooth;
        }

        mean /= length;
        var peak = 1e-6f;
        for (var i = 0; i < length; i++)
        {
            burst[i] -= mean;
            peak = Math.Max(peak, Math.Abs(burst[i]));
        }

        for (var i = 0; i < length; i++)
        {
            burst[i] /= peak;
        }

        return burst;
    }
}
