namespace GhostRoad.Game.Ads;

/// <summary>
/// The rewarded-video ad-mediation client: the only operations of it the game relies on. A real client may raise
/// its events on a thread of its own, so handlers must not touch the scene.
/// </summary>
public interface IRewardedAdClient
{
    /// <summary>An initialisation finished: true when it succeeded.</summary>
    event Action<bool>? InitFinished;

    /// <summary>The reward of a rewarded video was earned: the ad unit id and information about the ad.</summary>
    event Action<string, IReadOnlyDictionary<string, string>>? RewardEarned;

    void Initialize(string appId);

    void LoadRewardedVideo(string unitId);

    bool IsRewardedVideoReady(string unitId);

    /// <summary>Shows the ready video of the unit; the scene id tags where in the game it was shown.</summary>
    void ShowRewardedVideo(string unitId, string sceneId);
}
