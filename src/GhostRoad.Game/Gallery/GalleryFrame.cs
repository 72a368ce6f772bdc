/*
 * Builds the gallery parts that outlive a page change and hands out the space a page fills. The
 * constructor lays out header and footer once; for each page the browser then takes an area from
 * NewPageArea, builds into it and calls Show. Replaced areas are not removed here: the caller
 * destroys them.
 */
using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Game.Gallery;

/// <summary>What stays while the pages change: the header with the page number and section, the arrow buttons, the key hint.</summary>
internal sealed class GalleryFrame
{
    private const float HeaderHeight = 170;
    private const float FooterHeight = 170;
    private const float SideMargin = 20;

    private readonly SceneObject _root;
    private readonly Text _page;
    private readonly Text _section;

    public GalleryFrame(SceneObject root)
    {
        _root = root;
        var header = GalleryUi.Element("Header", root, new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(Canvas.ReferenceWidth, HeaderHeight));
        _page = GalleryUi.Label(GalleryUi.Element("PageNumber", header, new(0.5f, 1), new(0.5f, 1), new(0, -28), new(1000, 70)), "", 56, GalleryUi.Talisman);
        _section = GalleryUi.Label(GalleryUi.Element("Section", header, new(0.5f, 1), new(0.5f, 1), new(0, -104), new(1000, 48)), "", 34, GalleryUi.Paper);

        var footer = GalleryUi.Element("Footer", root, new(0.5f, 0), new(0.5f, 0), Vector2.Zero, new(Canvas.ReferenceWidth, FooterHeight));
        Previous = ArrowButton("PrevBtn", footer, "←", new(0, 0.5f), new(40, 0));
        Next = ArrowButton("NextBtn", footer, "→", new(1, 0.5f), new(-40, 0));
        var hint = GalleryUi.Element("Hint", footer, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(560, 50));
        GalleryUi.Label(hint, "← → 翻页 · Esc 退出", 30, GalleryUi.Dim);
    }

    public Button Previous { get; }

    public Button Next { get; }

    /// <summary>A fresh, empty area for a page's cells, between header and footer.</summary>
    public SceneObject NewPageArea()
    {
        var area = _root.World.CreateObject("Page", _root);
        var rect = area.AddComponent<UiRect>();
        rect.Stretch();
        // On a stretched rect the size is relative to the parent, so negative values inset it: 40
        // off the width, 340 off the height.
        rect.Size = new Vector2(-2 * SideMargin, -(HeaderHeight + FooterHeight));
        // Centres the area between the bars: equal heights give 0, while a header of 200 would
        // give -15, moving it down.
        area.LocalPosition = new Vector3(0, (FooterHeight - HeaderHeight) / 2, 0);
        return area;
    }

    public void Show(int index, int count, string section)
    {
        _page.Content = $"第 {index + 1} / {count} 页";
        _section.Content = section;
        // Each arrow goes dead at its end of the book; with a single page both do.
        Previous.Interactable = index > 0;
        Next.Interactable = index < count - 1;
    }

    private static Button ArrowButton(string name, SceneObject footer, string arrow, Vector2 anchor, Vector2 offset)
    {
        // The anchor doubles as pivot, so the button's outer edge, not its centre, sits 40 in from
        // the footer's side.
        var o = GalleryUi.Element(name, footer, anchor, anchor, offset, new(200, 110));
        o.AddComponent(new Image { Color = GalleryUi.Cinnabar });
        GalleryUi.Caption(o, arrow, 64, GalleryUi.Paper);
        return o.AddComponent<Button>();
    }
}
