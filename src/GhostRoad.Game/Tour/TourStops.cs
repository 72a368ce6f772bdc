namespace GhostRoad.Game.Tour;

/// <summary>Every stop of the tour in the game's own world, in order: the hub and its pages first, then an outing.</summary>
public static class TourStops
{
    public static IReadOnlyList<TourStop> All() => [.. TourHubStops.All(), .. TourOutingStops.All()];
}
