using GhostRoad.Engine.Hosting;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Tour;

/// <summary>The frames the tour's stops are made of: a stretch of play, and the way back to a bare hub.</summary>
internal static class TourFrames
{
    public static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Frames for that many seconds of play, so what a page starts (a fade, a typed text, a count-down) has run.</summary>
    public static IEnumerable<bool> Seconds(float seconds)
    {
        for (var frame = 0; frame < Math.Ceiling(seconds / HeadlessHost.FrameDelta); frame++)
        {
            yield return true;
        }
    }

    /// <summary>Frames until the condition holds; past 20 s of play the stop fails, saying what did not happen.</summary>
    public static IEnumerable<bool> Until(Func<bool> condition, string failure)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame * HeadlessHost.FrameDelta > 20f)
            {
                throw new InvalidOperationException(failure);
            }

            yield return true;
        }
    }

    /// <summary>The hub afresh, every page of the stop before gone and what the hub opens by itself (the task view, the three-day rewards) closed.</summary>
    public static IEnumerable<bool> Hub()
    {
        Root.GameManager.ChangeToMainSceneObject();
        foreach (var frame in Seconds(0.1f))
        {
            yield return frame;
        }

        Root.UIManager.CurrentMainPage?.GetComponent<UI.MainPage>()?.Close();
        foreach (var threeDays in Root.UIManager.OpenPages<UI.Shops.ThreeDayPage>())
        {
            threeDays.Close();
        }
    }

    /// <summary>The hub, then the page opened over it and shown for a moment.</summary>
    public static IEnumerable<bool> OverHub(Action open, float seconds = 1f)
    {
        foreach (var frame in Hub())
        {
            yield return frame;
        }

        open();
        foreach (var frame in Seconds(seconds))
        {
            yield return frame;
        }
    }

    /// <summary>Closes every screen page but the run's screen, so the next stop opens its own over the road or the battle alone.</summary>
    public static void ClearAboveRun()
    {
        var pages = Root.UIManager;
        foreach (var page in pages.Canvas.Children.ToList())
        {
            if (page != pages.CurrentGameUI && page.IsAlive)
            {
                page.Destroy();
            }
        }
    }

    /// <summary>Over the road or the battle alone, the page opened and shown for a moment.</summary>
    public static IEnumerable<bool> OverRun(Action open, float seconds = 1f)
    {
        ClearAboveRun();
        yield return true;
        open();
        foreach (var frame in Seconds(seconds))
        {
            yield return frame;
        }
    }
}
