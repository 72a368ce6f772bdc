/*
 * Sums two sine partials, 820 Hz and 2150 Hz, each with its own decay, into a knock of fixed
 * length. The requested pitch, written note length and noise source have no effect on the sound.
 */
using System.Runtime.CompilerServices;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>A hollow wooden knock, like a temple block.</summary>
internal sealed class WoodBlock : Instrument
{
    private const double Length = 0.14;

    public override string Name => "woodblock";

    public override bool IsPitched => false;

    public override int SpanSamples(int writtenSamples) => Samples(Length);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, float frequency, int writtenSamples, ref NoiseSource noise)
    {
        var low = 0.8f;
        var high = 0.28f;
        var (lowFall, highFall) = (Fall(0.03f), Fall(0.012f));
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / SampleRate;
            output[n] = (MathF.Sin(TwoPi * 820 * t) * low) + (MathF.Sin(TwoPi * 2150 * t) * high);
            // One multiplication per sample gives each partial an exponential decay without
            // computing an exponential inside the loop.
            low *= lowFall;
            high *= highFall;
        }
    }
}
