using System.Globalization;
using System.Numerics;
using GhostRoad.Engine.Art;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Game.Gallery;

/// <summary>
/// A grid of pictures of the art library, each in a cell with its file name and its size in canvas pixels. A picture is
/// drawn at its own size, shrunk only to fit its box, so the page shows how large it really is.
/// </summary>
public sealed class PicturePage : IGalleryPage
{
    public const int Columns = 4;
    public const int Rows = 5;
    public const int PicturesPerPage = Columns * Rows;

    private const float CellHeight = 306;
    private const float Gap = 12;
    private static readonly Vector2 PictureBox = new(230, 210);

    public PicturePage(IReadOnlyList<ArtRegion> pictures, string section)
    {
        Pictures = pictures;
        Section = section;
    }

    public IReadOnlyList<ArtRegion> Pictures { get; }

    public string Section { get; }

    public void Build(SceneObject area)
    {
        var cellWidth = (area.GetComponent<UiRect>()!.ResolvedSize.X - ((Columns - 1) * Gap)) / Columns;
        for (var i = 0; i < Pictures.Count; i++)
        {
            var offset = new Vector2(i % Columns * (cellWidth + Gap), -(i / Columns) * (CellHeight + Gap));
            var cell = GalleryUi.Element($"Picture_{Pictures[i].Name}", area, new(0, 1), new(0, 1), offset, new(cellWidth, CellHeight));
            GalleryUi.Fill(cell, GalleryUi.Panel);
            BuildCell(cell, Pictures[i], cellWidth);
        }
    }

    /// <summary>The picture's size, shrunk to fit the box and never enlarged.</summary>
    internal static Vector2 FittedSize(ArtRegion picture)
    {
        if (picture.Width <= 0 || picture.Height <= 0)
        {
            return Vector2.Zero;
        }

        var scale = MathF.Min(1, MathF.Min(PictureBox.X / picture.Width, PictureBox.Y / picture.Height));
        return new Vector2(picture.Width, picture.Height) * scale;
    }

    private static void BuildCell(SceneObject cell, ArtRegion picture, float cellWidth)
    {
        var image = GalleryUi.Element("Picture", cell, new(0.5f, 1), new(0.5f, 0.5f), new(0, -10 - (PictureBox.Y / 2)), FittedSize(picture));
        image.AddComponent(new Image { Sprite = picture.Name, RaycastTarget = false });
        var name = GalleryUi.Element("Name", cell, new(0.5f, 0), new(0.5f, 0), new(0, 30), new(cellWidth - 12, 54));
        GalleryUi.Label(name, picture.Name, 20, GalleryUi.Paper);
        var size = GalleryUi.Element("Size", cell, new(0.5f, 0), new(0.5f, 0), new(0, 4), new(cellWidth, 26));
        GalleryUi.Label(size, string.Create(CultureInfo.InvariantCulture, $"尺寸 {picture.Width:0.#}×{picture.Height:0.#}"), 18, GalleryUi.Dim);
    }
}
