namespace GhostRoad.Game.Tour;

/// <summary>What became of one stop: its picture's file name, and why it failed (null when the picture was taken).</summary>
public sealed record TourShot(TourStop Stop, string File, string? Failure)
{
    public bool Taken => Failure == null;
}
