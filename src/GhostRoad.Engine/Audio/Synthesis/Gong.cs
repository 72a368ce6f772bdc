/*
 * Renders a fixed-pitch hit in two passes: Partials.Add sums decaying sines into the buffer, then
 * the loop scales them and adds fading low-passed noise. The requested frequency and written
 * length are ignored.
 */
using System.Runtime.CompilerServices;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>A low gong: clustered inharmonic partials with a long decay and a noisy strike.</summary>
internal sealed class Gong : Instrument
{
    private const double Length = 3.2;
    private const float Pitch = 98f;

    /// <summary>
    /// These three arrays are read by one shared index: entry 3 sounds at 98 * 2.53, about 248 Hz,
    /// and falls e-fold in 0.6 seconds.
    /// </summary>
    private static readonly float[] Ratios = { 1f, 1.48f, 1.99f, 2.53f, 3.11f, 4.07f };
    private static readonly float[] Amplitudes = { 1f, 0.7f, 0.55f, 0.45f, 0.3f, 0.2f };
    private static readonly float[] Decays = { 1.3f, 1.0f, 0.8f, 0.6f, 0.45f, 0.3f };

    public override string Name => "gong";

    public override bool IsPitched => false;

    public override int SpanSamples(int writtenSamples) => Samples(Length);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, float frequency, int writtenSamples, ref NoiseSource noise)
    {
        // This adds to what the buffer holds, so the buffer must arrive zeroed and the loop must
        // come after.
        Partials.Add(output, Pitch, Ratios, Amplitudes, Decays);
        var strike = 0f;
        var level = 0.6f;
        var fall = Fall(0.06f);
        for (var n = 0; n < output.Length; n++)
        {
            strike += 0.2f * (noise.Next() - strike);
            output[n] = (output[n] * 0.85f) + (strike * level);
            level *= fall;
        }
    }
}
