using System.Collections;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The local ad client's full-screen "video": a countdown with a progress bar on real time, so it goes on while the
/// game is paused. Running out reports the video watched and closes the page; the close button (or Esc) skips it,
/// and a skipped video reports nothing but its closing.
/// </summary>
public sealed class AdVideoPage : Component, IClosablePage
{
    private Text _countdown = null!;
    private Image _progress = null!;
    private Action? _watched;
    private Action? _closed;

    /// <summary>Starts the countdown. <paramref name="closed"/> runs whenever the page goes, watched or not.</summary>
    public void Play(float seconds, Action watched, Action closed)
    {
        _watched = watched;
        _closed = closed;
        StartRoutine(Countdown(seconds));
    }

    /// <summary>Skips the video: nothing is earned, since a destroyed page's countdown never resumes.</summary>
    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var references = GetComponent<ReferenceCollector>()!;
        _countdown = references.GetPart<Text>("Countdown");
        _progress = references.GetPart<Image>("Progress");
        references.GetPart<Button>("CloseBtn").OnClick += Close;
    }

    protected override void OnDestroy() => _closed?.Invoke();

    private IEnumerator Countdown(float seconds)
    {
        var end = World.Clock.RealTime + seconds;
        while (true)
        {
            // The small margin keeps frame-length rounding from showing a whole second too many.
            var remaining = Math.Max(0, end - World.Clock.RealTime);
            _countdown.Content = $"剩余 {Math.Ceiling(remaining - 1e-4)} 秒";
            _progress.FillAmount = seconds > 0 ? (float)(1 - (remaining / seconds)) : 1;
            if (remaining <= 1e-6)
            {
                break;
            }

            yield return null;
        }

        _watched?.Invoke();
        Close();
    }
}
