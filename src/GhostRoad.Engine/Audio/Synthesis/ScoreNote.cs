namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>A note inside one pass of a track: where it starts and how long it is written, in beats; its pitch (0 for a drum) and strength.</summary>
internal readonly record struct ScoreNote(double StartBeat, double Beats, float Frequency, float Velocity);
