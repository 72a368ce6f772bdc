namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>
/// One piece of music or one sound, as written in a score file: a tempo, whole bars, and tracks of notes played by
/// instruments. A looping score is rendered so that its end runs on into its start.
/// </summary>
internal sealed record Score(double Tempo, int BeatsPerBar, int Bars, bool Loop, float Volume, IReadOnlyList<ScoreTrack> Tracks)
{
    public double Beats => (double)Bars * BeatsPerBar;

    public double SamplesPerBeat => Synthesizer.SampleRate * 60.0 / Tempo;

    /// <summary>Samples of the written bars, rounded to a whole sample.</summary>
    public int WrittenSamples => (int)Math.Round(Beats * SamplesPerBeat);
}
