namespace GhostRoad.Engine.Skeletons;

/// <summary>A named moment of an animation, with an optional payload, raised once per pass when playback reaches it.</summary>
public sealed record AnimationEvent(string Name, float Time, int IntValue = 0, float FloatValue = 0, string? StringValue = null);
