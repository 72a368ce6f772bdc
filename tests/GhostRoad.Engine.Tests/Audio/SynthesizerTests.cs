/*
 * Checks the samples rendered from scores: exact length, seamless loops, silent ends, pitch,
 * repeatability and loudness. Each test writes a small score or takes a shipped one, renders it
 * through the clip, and measures the 16-bit samples. Two helpers do the signal work: one compares
 * the jump at the loop seam with the steps beside it, the other finds the period of a note by
 * autocorrelation.
 */
using GhostRoad.Engine.Audio;
using static GhostRoad.Engine.Tests.Audio.AudioFixture;

namespace GhostRoad.Engine.Tests.Audio;

public class SynthesizerTests
{
    [Theory]
    [InlineData(120, 4, 2)]
    [InlineData(84, 4, 12)]
    [InlineData(140, 3, 5)]
    [InlineData(97, 4, 1)]
    public void A_loop_is_exactly_its_bars_of_16_bit_mono_pcm(int tempo, int beatsPerBar, int bars)
    {
        // One beat per note fills exactly one bar, which is then repeated to fill the bars asked
        // for.
        var oneBar = string.Join(' ', Enumerable.Repeat("5", beatsPerBar));
        var clip = Clip(Score(Track("pluck", oneBar), bars, tempo, loop: true, beatsPerBar: beatsPerBar));

        // Rounded once over the whole length, not per beat, so no error builds up. With 140, 3 and
        // 5 it is 15 beats × 60 / 140, about 6.43 seconds, times the sample rate.
        var expected = (int)Math.Round(bars * beatsPerBar * 60.0 / tempo * AudioClip.SampleRate);
        Assert.Equal(expected, clip.SampleCount);
        // Two bytes for each 16-bit sample and a single channel.
        Assert.Equal(expected * 2, clip.Pcm.Length);
        Assert.Equal(bars * beatsPerBar * 60f / tempo, clip.Duration, 3);
    }

    [Fact]
    public void What_rings_past_the_end_of_a_loop_carries_on_at_its_start()
    {
        // One flute note on the last beat: its release runs past the end. The bar opens with rests.
        const string notes = "0 0 0 3'";
        var loop = Samples(Clip(Score(Track("flute", notes, "\"volume\": 0.5"), loop: true)));
        var once = Samples(Clip(Score(Track("flute", notes, "\"volume\": 0.5"))));

        Assert.True(once.Length > loop.Length, "the one-shot keeps the release after the written bar");
        // The bar opens with a rest, so sound in the first sample can come only from the release
        // wrapped round from the end.
        Assert.NotEqual(0, loop[0]);
        // The one-shot's extra tail must equal the loop's opening sample for sample. That holds
        // because the rests add nothing of their own there.
        for (var i = 0; i < once.Length - loop.Length; i++)
        {
            Assert.Equal(once[loop.Length + i], loop[i]);
        }

        AssertNoClickAtSeam(loop);
    }

    [Theory]
    [InlineData("Main")]
    [InlineData("Road")]
    [InlineData("Fight")]
    public void The_shipped_music_loops_without_a_click(string name)
    {
        Assert.True(Shipped().TryGet(name, out var clip));

        Assert.True(clip.IsLoop);
        AssertNoClickAtSeam(Samples(clip));
    }

    [Theory]
    [InlineData("pluck")]
    [InlineData("flute")]
    [InlineData("bell")]
    [InlineData("kick")]
    [InlineData("gong")]
    public void A_one_shot_starts_and_ends_in_silence_and_lasts_until_its_notes_have_died_away(string instrument)
    {
        // Drums take hits and the other instruments take scale steps, so the same pattern needs a
        // different first token.
        var hit = instrument is "kick" or "gong" ? "X" : "5";
        // At tempo 240 a beat lasts 0.25 seconds, so the written bar is 1 second, the least
        // duration accepted below.
        var clip = Clip(Score(Track(instrument, $"{hit} 0 0 0"), tempo: 240));
        var samples = Samples(clip);

        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
        Assert.True(clip.Duration >= 1f, $"{clip.Duration} s is shorter than the written bar");
        // Without this, a clip of pure silence would pass the checks on its ends.
        Assert.Contains(samples, s => Math.Abs(s) > 1000);
    }

    [Theory]
    [InlineData("flute", "A4", "1", 440.0)]
    [InlineData("flute", "A4", "6,", 369.99)]
    [InlineData("flute", "C4", "5'", 783.99)]
    [InlineData("pluck", "C3", "5", 196.0)]
    [InlineData("pluck", "D6", "1", 1174.66)]
    [InlineData("pluck", "A4", "3''", 2217.46)]
    public void Notes_sound_at_their_pitch_in_the_key(string instrument, string key, string note, double hertz)
    {
        // The note is held for all four beats, 2 seconds at the default tempo, so the measured
        // stretch lies well inside it.
        var samples = Samples(Clip(Score(Track(instrument, $"{note}:4"), key: key)));

        // Measure early (from 30 ms, before the flute's vibrato and while a high string still rings loud).
        var measured = AudioClip.SampleRate / Period(samples[1323..(1323 + 4096)], AudioClip.SampleRate / hertz);

        // Half a percent either way is far narrower than a semitone, which is about 6 percent, so
        // a neighbouring note fails.
        Assert.InRange(measured, hertz * 0.995, hertz * 1.005);
    }

    [Fact]
    public void A_score_renders_the_same_samples_every_time()
    {
        var json = Score(Track("pluck", "1 3 5 6") + "," + Track("hat", "x X x X") + "," + Track("gong", "x 0 0 0"));

        // Each call builds its own library and clip, so two separate renderings are compared and
        // not one kept result.
        Assert.Equal(Clip(json).Pcm, Clip(json).Pcm);
    }

    [Fact]
    public void A_loud_mix_is_turned_down_as_a_whole_instead_of_clipped()
    {
        // Eight identical accented kicks peak at the same moments, which makes their sum as loud
        // as possible.
        var tracks = string.Join(",", Enumerable.Repeat(Track("kick", "X X X X"), 8));
        var samples = Samples(Clip(Score(tracks)));

        // The upper bound stays below 32767, where clipped samples would sit, and the lower one
        // shows the mix is still loud. The cast to int matters because the absolute value of
        // -32768 does not fit in a short.
        Assert.InRange(samples.Max(s => Math.Abs((int)s)), 25_000, 30_000);
    }

    /// <summary>The jump from the last sample to the first is no bigger than the signal's own steps around the seam.</summary>
    private static void AssertNoClickAtSeam(short[] s)
    {
        var seam = Math.Abs(s[0] - s[^1]);
        // Takes two steps on each side of the seam, so at least three samples are needed.
        var local = new[] { s[^1] - s[^2], s[^2] - s[^3], s[1] - s[0], s[2] - s[1] }.Max(Math.Abs);
        // The fixed 16 leaves room where the signal is almost flat. If the largest local step is
        // 100, a jump of up to 216 passes.
        Assert.True(seam <= (2 * local) + 16, $"the seam jumps by {seam}, the samples around it by at most {local}");
    }

    /// <summary>The period in samples near the expected one: the lag of the strongest autocorrelation, refined between samples.</summary>
    private static double Period(short[] s, double expected)
    {
        double Correlation(int lag)
        {
            double sum = 0;
            for (var i = 0; i + lag < s.Length; i++)
            {
                sum += (double)s[i] * s[i + lag];
            }

            // Dividing by the number of products keeps longer lags, which have fewer pairs,
            // comparable with shorter ones.
            return sum / (s.Length - lag);
        }

        var best = 0;
        var bestValue = double.MinValue;
        // Searching only 20 percent either side keeps out half and double the period, which can
        // also correlate strongly. An expected 100 samples searches lags 80 to 120.
        for (var lag = (int)(expected * 0.8); lag <= (int)Math.Ceiling(expected * 1.2); lag++)
        {
            var value = Correlation(lag);
            if (value > bestValue)
            {
                (best, bestValue) = (lag, value);
            }
        }

        var (before, after) = (Correlation(best - 1), Correlation(best + 1));
        // Puts a parabola through the best lag and its neighbours and returns its peak. Values 8,
        // 10 and 9 give 0.5 × -1 / -3, about 0.17 of a sample later. The highest note tested has a
        // period near 20 samples, so whole lags would be too coarse for the half percent allowed.
        return best + (0.5 * (before - after) / (before - (2 * bestValue) + after));
    }
}
