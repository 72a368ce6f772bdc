using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>
/// Renders a score to mono samples. Every note starts from silence and ends in silence, so no onset or cut clicks.
/// A looping score is exactly its written bars long and notes ringing past the end are wrapped onto the start, so
/// the last sample runs on into the first; a one-shot lasts until its last note has died away.
/// </summary>
internal static class Synthesizer
{
    public const int SampleRate = 44100;

    /// <summary>Samples over which every note rises from silence.</summary>
    private const int Onset = 64;

    /// <summary>Samples over which every note falls to silence at the end of its span.</summary>
    private const int Tail = 256;

    /// <summary>The loudest a mix may peak; a louder one is scaled down as a whole.</summary>
    private const float Ceiling = 0.9f;

    public static int Length(Score score)
    {
        var length = score.WrittenSamples;
        if (!score.Loop)
        {
            foreach (var (track, note) in Notes(score))
            {
                length = Math.Max(length, Start(score, note) + track.Instrument.SpanSamples(Written(score, note)));
            }
        }

        return length;
    }

    public static float[] Render(Score score)
    {
        var mix = new float[Length(score)];

        // A note sounds the same wherever it recurs, so each distinct one is synthesised once.
        var voices = new Dictionary<(Instrument, float, int), float[]>();
        foreach (var (track, note) in Notes(score))
        {
            var written = Written(score, note);
            var key = (track.Instrument, note.Frequency, written);
            if (!voices.TryGetValue(key, out var sound))
            {
                sound = new float[track.Instrument.SpanSamples(written)];
                var noise = new NoiseSource(Seed(track.Instrument.Name, note.Frequency, written));
                track.Instrument.Render(sound, note.Frequency, written, ref noise);
                Guard(sound);
                voices[key] = sound;
            }

            Mix(mix, sound, Start(score, note), score.Volume * track.Volume * note.Velocity, score.Loop);
        }

        Limit(mix);
        return mix;
    }

    /// <summary>16-bit little-endian PCM.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), value);
        }

        return pcm;
    }

    /// <summary>Every note of every track, each pass of a shorter track repeated to fill the score.</summary>
    private static IEnumerable<(ScoreTrack Track, ScoreNote Note)> Notes(Score score)
    {
        foreach (var track in score.Tracks)
        {
            var passes = (int)Math.Round(score.Beats / track.PassBeats);
            for (var pass = 0; pass < passes; pass++)
            {
                foreach (var note in track.Notes)
                {
                    yield return (track, note with { StartBeat = note.StartBeat + (pass * track.PassBeats) });
                }
            }
        }
    }

    private static int Start(Score score, ScoreNote note) => (int)Math.Round(note.StartBeat * score.SamplesPerBeat);

    private static int Written(Score score, ScoreNote note) => Math.Max(1, (int)Math.Round(note.Beats * score.SamplesPerBeat));

    /// <summary>A seed fixed by the note itself (not by the process's string hashing), so renders repeat exactly.</summary>
    private static uint Seed(string instrument, float frequency, int written)
    {
        var hash = 2166136261u;
        foreach (var c in instrument)
        {
            hash = (hash ^ c) * 16777619u;
        }

        hash = (hash ^ BitConverter.SingleToUInt32Bits(frequency)) * 16777619u;
        return (hash ^ (uint)written) * 16777619u;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Guard(Span<float> sound)
    {
        var onset = Math.Min(Onset, sound.Length);
        for (var i = 0; i < onset; i++)
        {
            sound[i] *= (float)i / onset;
        }

        var tail = Math.Min(Tail, sound.Length);
        for (var i = 0; i < tail; i++)
        {
            sound[sound.Length - 1 - i] *= (float)i / tail;
        }
    }

    /// <summary>Adds the sound from <paramref name="start"/>; in a loop, what runs past the end carries on from the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Mix(float[] mix, ReadOnlySpan<float> sound, int start, float gain, bool wrap)
    {
        var at = start % mix.Length;
        while (sound.Length > 0)
        {
            var count = Math.Min(sound.Length, mix.Length - at);
            var target = mix.AsSpan(at, count);
            for (var i = 0; i < count; i++)
            {
                target[i] += sound[i] * gain;
            }

            sound = sound[count..];
            if (!wrap)
            {
                return;
            }

            at = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Limit(float[] mix)
    {
        var peak = 0f;
        foreach (var s in mix)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        if (peak > Ceiling)
        {
            var scale = Ceiling / peak;
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] *= scale;
            }
        }
    }
}
