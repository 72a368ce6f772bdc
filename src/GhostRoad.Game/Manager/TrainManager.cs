using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Data;

namespace GhostRoad.Game.Manager;

/// <summary>
/// A manager of the root that is still mostly a shell: the issue that builds the training fills it in. What the hub
/// reads of it is here: whether a training is done, and the ad trainings' flags and the moment their window opened.
/// </summary>
public sealed class TrainManager : Component
{
    public const string SaveAdAttrTrain = "AdAttrTrain";
    public const string SaveAdAbilityTrain = "AdAbilityTrain";
    public const string SaveAdTrainTime = "AdTrainTime";

    /// <summary>The one-time ad attribute training has been used.</summary>
    public bool AdAttrTrain { get; private set; }

    /// <summary>The one-time ad ability training has been used.</summary>
    public bool AdAbilityTrain { get; private set; }

    /// <summary>When the ad-training window opened: decimal Unix seconds, taken at the first start and never changed.</summary>
    public string TrainTime { get; private set; } = "";

    /// <summary>
    /// One outing's progress for the followers in training, called by every settlement. Training is not built yet: no
    /// follower is ever in training, so there is nothing to advance.
    /// </summary>
    public void MakeProgress()
    {
    }

    /// <summary>The followers away in training, out of the player's collection meanwhile; none while there are no training slots.</summary>
    public List<FollowerData> GetTrainedFollowers() => new();

    /// <summary>Whether some slot holds a follower whose training is done; never while there are no training slots.</summary>
    public bool HaveTrainCompleted() => false;

    protected override void Start()
    {
        var saves = RetryingPreferenceStore.Around(World.Services.Preferences, World.Log);
        AdAttrTrain = saves.GetInt(SaveAdAttrTrain) == 1;
        AdAbilityTrain = saves.GetInt(SaveAdAbilityTrain) == 1;
        if (saves.HasKey(SaveAdTrainTime))
        {
            TrainTime = saves.GetString(SaveAdTrainTime);
            return;
        }

        TrainTime = World.Services.UnixClock.Now.ToString(CultureInfo.InvariantCulture);
        saves.SetString(SaveAdTrainTime, TrainTime);
    }
}
