namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>One line of a score: its instrument, loudness and the notes of one pass. A pass shorter than the score repeats.</summary>
internal sealed record ScoreTrack(Instrument Instrument, float Volume, IReadOnlyList<ScoreNote> Notes, double PassBeats);
