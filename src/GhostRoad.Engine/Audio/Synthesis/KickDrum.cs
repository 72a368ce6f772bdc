/*
 * Renders a hit as a sine whose frequency and level decay sample by sample, plus a faster-fading
 * burst of noise. Frequency and written length play no part, so each hit spans 0.38 seconds.
 */
using System.Runtime.CompilerServices;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>A deep drum: a sine whose pitch drops fast after the strike, with a short click on top.</summary>
internal sealed class KickDrum : Instrument
{
    private const double Length = 0.38;

    public override string Name => "kick";

    public override bool IsPitched => false;

    public override int SpanSamples(int writtenSamples) => Samples(Length);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, float frequency, int writtenSamples, ref NoiseSource noise)
    {
        var phase = 0f;
        var sweep = 110f;
        var body = 1f;
        var click = 0.25f;
        var (sweepFall, bodyFall, clickFall) = (Fall(0.035f), Fall(0.16f), Fall(0.004f));
        for (var n = 0; n < output.Length; n++)
        {
            // The pitch starts at 46 + 110 = 156 Hz and sinks towards 46; summing small phase
            // steps keeps the wave continuous while the pitch moves.
            phase += TwoPi * (46 + sweep) / SampleRate;
            output[n] = (MathF.Sin(phase) * body) + (noise.Next() * click);
            sweep *= sweepFall;
            body *= bodyFall;
            click *= clickFall;
        }
    }
}
