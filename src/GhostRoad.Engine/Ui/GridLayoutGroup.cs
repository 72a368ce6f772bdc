using System.Numerics;

namespace GhostRoad.Engine.Ui;

/// <summary>Children in rows of <see cref="Columns"/> equal cells, left to right, then top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200, 200);

    public int Columns { get; set; } = 3;

    /// <summary>Space between rows; <see cref="LayoutGroup.Spacing"/> is the space between columns.</summary>
    public float RowSpacing { get; set; }

    protected override Vector2 Place(List<UiRect> children, Vector2 groupSize)
    {
        var columns = Math.Max(1, Columns);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
            child.Size = CellSize;
            PutTopLeft(child, (i % columns) * (CellSize.X + Spacing), (i / columns) * (CellSize.Y + RowSpacing));
        }

        var rows = (children.Count + columns - 1) / columns;
        var used = Math.Min(columns, children.Count);
        return new Vector2(
            used > 0 ? (used * CellSize.X) + ((used - 1) * Spacing) : 0,
            rows > 0 ? (rows * CellSize.Y) + ((rows - 1) * RowSpacing) : 0);
    }

    protected override bool GrowsVertically => true;
}
