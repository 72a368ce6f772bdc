using System.Runtime.CompilerServices;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>Struck metal (bells, gongs): a set of sine partials, each with its own ratio to the base pitch, loudness and decay.</summary>
internal static class Partials
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> output, float frequency, ReadOnlySpan<float> ratios, ReadOnlySpan<float> amplitudes, ReadOnlySpan<float> decays)
    {
        var total = 0f;
        foreach (var a in amplitudes)
        {
            total += a;
        }

        for (var p = 0; p < ratios.Length; p++)
        {
            // A rotating phasor instead of a sine per sample: the same wave, far cheaper.
            var step = 2 * Math.PI * frequency * ratios[p] / Synthesizer.SampleRate;
            var (stepSin, stepCos) = Math.SinCos(step);
            var (sin, cos) = (0.0, 1.0);
            var level = amplitudes[p] / total;
            var fall = MathF.Exp(-1 / (decays[p] * Synthesizer.SampleRate));
            for (var n = 0; n < output.Length; n++)
            {
                output[n] += (float)sin * level;
                (sin, cos) = ((sin * stepCos) + (cos * stepSin), (cos * stepCos) - (sin * stepSin));
                level *= fall;
            }
        }
    }
}
