/*
 * Renders a short hit of noise differenced twice, which cancels slow movement and leaves the
 * highest frequencies, under an exponential fade. Frequency and written length play no part.
 */
using System.Runtime.CompilerServices;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>A tick of very high noise, for keeping time.</summary>
internal sealed class HiHat : Instrument
{
    private const double Length = 0.09;

    public override string Name => "hat";

    public override bool IsPitched => false;

    public override int SpanSamples(int writtenSamples) => Samples(Length);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, float frequency, int writtenSamples, ref NoiseSource noise)
    {
        var previous = 0f;
        var previousHigh = 0f;
        var level = 0.3f;
        var fall = Fall(0.018f);
        for (var n = 0; n < output.Length; n++)
        {
            var white = noise.Next();
            // Each output is built from white minus twice the previous value plus the one before,
            // so a steady 0.5 gives 0.5 - 1 + 0.5 = 0.
            var high = white - previous;
            output[n] = (high - previousHigh) * level;
            previous = white;
            previousHigh = high;
            level *= fall;
        }
    }
}
