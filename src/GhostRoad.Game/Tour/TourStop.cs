namespace GhostRoad.Game.Tour;

/// <summary>
/// One picture of the tour: the page it shows, in which state, and the frames that bring the game there. Each frame
/// the routine yields is one step of the world; when it ends, the next frame drawn is the picture.
/// </summary>
/// <param name="Key">The page manager's key of the page shown.</param>
/// <param name="Variant">Tells apart two pictures of one page in a file name ("won", "lost"); empty for the only one.</param>
/// <param name="State">What the picture shows, for the contact sheet.</param>
/// <param name="Open">Brings the game to the state; an exception ends the stop as failed.</param>
/// <param name="Leave">Undoes what the stop changed beyond the pages, after the picture (or the failure).</param>
public sealed record TourStop(string Key, string Variant, string State, Func<IEnumerable<bool>> Open, Action? Leave = null)
{
    /// <summary>The picture's file name in the tour's folder, numbered so the files sort in the tour's order.</summary>
    public string FileName(int index) => $"{index + 1:00}-{Key}{(Variant.Length == 0 ? "" : "-" + Variant)}.png";
}
