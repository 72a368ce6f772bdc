/*
 * Renders a flute note by reading a precomputed wave table at a phase that advances by frequency /
 * SampleRate each sample. A slow vibrato bends that advance, low-passed noise is mixed in, and a
 * squared attack and the inherited Release shape the loudness. The buffer must be as long as
 * SpanSamples gives, because Release times its fall to the buffer's end.
 */
using System.Runtime.CompilerServices;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>A bamboo flute: a soft-edged tone of three harmonics with a little breath, and a gentle vibrato on held notes.</summary>
internal sealed class Flute : Instrument
{
    private const float Attack = 0.06f;
    private const double ReleaseSeconds = 0.16;
    private const float VibratoRate = 5.2f;
    private const float VibratoDepth = 0.004f;
    private const float VibratoDelay = 0.25f;
    private const float Breath = 0.16f;
    /// <summary>
    /// The table holds one entry more than this: phase stays below 1, so i reaches at most 4095 and
    /// Wave[i + 1] is still in range.
    /// </summary>
    private const int TableSize = 4096;

    /// <summary>One period of the tone, read with interpolation: far cheaper than three sines a sample.</summary>
    private static readonly float[] Wave = Enumerable.Range(0, TableSize + 1).Select(i =>
    {
        // The divisor 1.42 is the sum of the weights 1, 0.32 and 0.1, so entries stay within -1 to
        // 1.
        var p = TwoPi * i / TableSize;
        return (MathF.Sin(p) + (0.32f * MathF.Sin(2 * p)) + (0.1f * MathF.Sin(3 * p))) / 1.42f;
    }).ToArray();

    public override string Name => "flute";

    public override bool IsPitched => true;

    public override int SpanSamples(int writtenSamples) => writtenSamples + Samples(ReleaseSeconds);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, float frequency, int writtenSamples, ref NoiseSource noise)
    {
        var phase = 0f;
        var breath = 0f;
        var (wobbleSin, wobbleCos) = (0.0, 1.0);
        var (stepSin, stepCos) = Math.SinCos(2 * Math.PI * VibratoRate / SampleRate);
        var delay = Samples(VibratoDelay);
        var span = output.Length;
        for (var n = 0; n < span; n++)
        {
            // Vibrato is off for the first 11025 samples, then deepens to full over the next
            // 11025, as 11025 * 4 / 44100 = 1.
            var depth = n < delay ? 0 : VibratoDepth * Math.Min(1, (n - delay) * 4 / SampleRate);
            phase += frequency * (1 + (depth * (float)wobbleSin)) / SampleRate;
            phase -= MathF.Floor(phase);
            (wobbleSin, wobbleCos) = ((wobbleSin * stepCos) + (wobbleCos * stepSin), (wobbleCos * stepCos) - (wobbleSin * stepSin));

            var at = phase * TableSize;
            var i = (int)at;
            var tone = Wave[i] + ((Wave[i + 1] - Wave[i]) * (at - i));
            breath += 0.15f * (noise.Next() - breath);
            var attack = Math.Min(1, n / (Attack * SampleRate));
            output[n] = ((tone * 0.92f) + (breath * Breath)) * attack * attack * Release(n, writtenSamples, span);
        }
    }
}
