/*
 * Renders a hit as a 185 Hz sine plus differenced noise, each with its own exponential fade, the
 * noise fading more slowly. Frequency and written length play no part, so each hit spans 0.24
 * seconds.
 */
using System.Runtime.CompilerServices;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>A bright drum: a short tone under a burst of high noise.</summary>
internal sealed class SnareDrum : Instrument
{
    private const double Length = 0.24;

    public override string Name => "snare";

    public override bool IsPitched => false;

    public override int SpanSamples(int writtenSamples) => Samples(Length);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, float frequency, int writtenSamples, ref NoiseSource noise)
    {
        var phase = 0f;
        var previous = 0f;
        var tone = 0.5f;
        var hiss = 0.45f;
        var (toneFall, hissFall) = (Fall(0.045f), Fall(0.065f));
        for (var n = 0; n < output.Length; n++)
        {
            phase += TwoPi * 185 / SampleRate;
            var white = noise.Next();
            // Subtracting the previous noise value weakens the low end, since slow changes nearly
            // cancel. The difference stays within -2 to 2, so the hiss adds at most 0.9.
            output[n] = (MathF.Sin(phase) * tone) + ((white - previous) * hiss);
            previous = white;
            tone *= toneFall;
            hiss *= hissFall;
        }
    }
}
