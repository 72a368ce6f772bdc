using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Gallery;

/// <summary>
/// Pages through the gallery with the Left and Right keys or the arrow buttons, stopping at either end; Esc quits.
/// Only the page shown is built, so its skeletons are the only ones animating.
/// </summary>
public sealed class GalleryBrowser : Component
{
    private readonly Action _quit;
    private readonly int _firstPage;
    private GalleryFrame _frame = null!;
    private SceneObject? _shown;

    /// <param name="pages">At least one page.</param>
    /// <param name="quit">What Esc does: the desktop closes the window.</param>
    /// <param name="firstPage">The page shown first, from 0; kept within the pages.</param>
    public GalleryBrowser(IReadOnlyList<IGalleryPage> pages, Action quit, int firstPage = 0)
    {
        Pages = pages;
        _quit = quit;
        _firstPage = firstPage;
    }

    public IReadOnlyList<IGalleryPage> Pages { get; }

    /// <summary>The page shown, from 0.</summary>
    public int PageIndex { get; private set; }

    /// <summary>Shows the page at the index, or the nearest one when the index is outside the pages.</summary>
    public void ShowPage(int index)
    {
        index = Math.Clamp(index, 0, Pages.Count - 1);
        if (_shown != null && index == PageIndex)
        {
            return;
        }

        PageIndex = index;
        _shown?.Destroy();
        _shown = _frame.NewPageArea();
        Pages[index].Build(_shown);
        _frame.Show(index, Pages.Count, Pages[index].Section);
    }

    protected override void Awake()
    {
        _frame = new GalleryFrame(Object);
        _frame.Previous.OnClick += () => ShowPage(PageIndex - 1);
        _frame.Next.OnClick += () => ShowPage(PageIndex + 1);
        ShowPage(_firstPage);
    }

    protected override void Update()
    {
        var input = World.Services.Input;
        if (input.WasPressed(Key.Escape))
        {
            _quit();
        }
        else if (input.WasPressed(Key.Left))
        {
            ShowPage(PageIndex - 1);
        }
        else if (input.WasPressed(Key.Right))
        {
            ShowPage(PageIndex + 1);
        }
    }
}
