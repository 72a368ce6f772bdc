using System.Runtime.CompilerServices;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>A small temple bell: slightly stretched partials that die away over about two seconds, whatever the written length.</summary>
internal sealed class Bell : Instrument
{
    private const double Length = 2.0;

    private static readonly float[] Ratios = { 1f, 2.01f, 3.02f, 4.23f, 5.41f };
    private static readonly float[] Amplitudes = { 1f, 0.45f, 0.28f, 0.16f, 0.08f };
    private static readonly float[] Decays = { 0.7f, 0.45f, 0.3f, 0.2f, 0.12f };

    public override string Name => "bell";

    public override bool IsPitched => true;

    public override int SpanSamples(int writtenSamples) => Samples(Length);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, float frequency, int writtenSamples, ref NoiseSource noise) =>
        Partials.Add(output, frequency, Ratios, Amplitudes, Decays);
}
