using GhostRoad.Game.UI;

namespace GhostRoad.Game.Ads;

/// <summary>
/// The ad client of the desktop game: no network, it plays an in-game "video" page with a countdown instead. The
/// reward is earned only when the countdown runs out; closing the page first earns nothing. Once a unit was loaded,
/// its next video is ready as soon as the last one closes. It can be told to fail its initialisation or to have no
/// video to offer, to try those paths by hand or in tests. Its events come on the game thread.
/// </summary>
public sealed class LocalAdClient : IRewardedAdClient
{
    private readonly Func<AdVideoPage> _openPage;
    private bool _initialised;
    private string? _loadedUnit;

    /// <param name="openPage">Opens a fresh video page on the screen.</param>
    public LocalAdClient(Func<AdVideoPage> openPage) => _openPage = openPage;

    public event Action<bool>? InitFinished;

    public event Action<string, IReadOnlyDictionary<string, string>>? RewardEarned;

    /// <summary>Every initialisation reports failure, as when the network or the ids are refused.</summary>
    public bool FailsInitialization { get; set; }

    /// <summary>No video is ever ready, as when no ad network has one to offer.</summary>
    public bool HasNoVideo { get; set; }

    /// <summary>How long a video plays, in real seconds.</summary>
    public float VideoSeconds { get; set; } = 5;

    /// <summary>The page of the video now playing, if any.</summary>
    public AdVideoPage? PlayingPage { get; private set; }

    /// <summary>Reports at once; a malformed application id is refused like a real service would.</summary>
    public void Initialize(string appId)
    {
        _initialised = !FailsInitialization && AdIdFormat.IsValid(appId);
        InitFinished?.Invoke(_initialised);
    }

    public void LoadRewardedVideo(string unitId)
    {
        if (_initialised)
        {
            _loadedUnit = unitId;
        }
    }

    public bool IsRewardedVideoReady(string unitId) => !HasNoVideo && PlayingPage is null && _loadedUnit == unitId;

    /// <summary>Does nothing unless a video of the unit is ready.</summary>
    public void ShowRewardedVideo(string unitId, string sceneId)
    {
        if (!IsRewardedVideoReady(unitId))
        {
            return;
        }

        var adInfo = new Dictionary<string, string>(StringComparer.Ordinal) { ["network"] = "local", ["sceneId"] = sceneId };
        var page = _openPage();
        PlayingPage = page;
        page.Play(VideoSeconds, watched: () => RewardEarned?.Invoke(unitId, adInfo), closed: () => PlayingPage = null);
    }
}
