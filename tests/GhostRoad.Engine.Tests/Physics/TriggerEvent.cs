namespace GhostRoad.Engine.Tests.Physics;

/// <summary>One trigger callback as a handler heard it: which kind, about whom, on which fixed step, and where the other side was.</summary>
internal sealed record TriggerEvent(string Kind, string Other, int Step, float OtherX);
