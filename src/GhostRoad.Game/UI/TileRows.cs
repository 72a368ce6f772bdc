using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Game.UI;

/// <summary>The grid of a scrolled list of tiles or cards: a list shorter than a row stands in the middle of its view, a longer one fills rows from the left.</summary>
internal static class TileRows
{
    /// <summary>Sets the grid's left margin for the tiles <paramref name="content"/> holds now; the content's parent is its view.</summary>
    public static void Center(SceneObject content)
    {
        if (content.GetComponent<GridLayoutGroup>() is not { } grid || content.Parent?.GetComponent<UiRect>() is not { } view)
        {
            return;
        }

        var used = Math.Min(content.ChildCount, grid.Columns);
        var width = (used * grid.CellSize.X) + (Math.Max(0, used - 1) * grid.Spacing);
        grid.PaddingLeft = Math.Max(0, (view.ResolvedSize.X - width) / 2);
    }
}
