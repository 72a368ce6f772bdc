using GhostRoad.Engine.Ui;
using GhostRoad.Game.Ads;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Ads;

/// <summary>A fresh game past its first frame with the local ad client set up, counting the rewards it hands out.</summary>
internal sealed class AdGame
{
    /// <summary>Shorter than the shipped length, so scenarios stay quick; fixed, so they do not follow the settings file.</summary>
    public const float VideoSeconds = 3;

    private AdGame(GameHarness game)
    {
        Game = game;
        Ads = game.Root.AdManager;
        Client.VideoSeconds = VideoSeconds;
        Client.RewardEarned += (_, _) => RewardEventFrames.Add(game.World.Clock.FrameCount);
    }

    public GameHarness Game { get; }

    public AdManager Ads { get; }

    public LocalAdClient Client => (LocalAdClient)Ads.Client;

    /// <summary>The frames in which the client raised its reward event.</summary>
    public List<long> RewardEventFrames { get; } = new();

    public bool VideoIsOpen => Game.Host.TryFind("Canvas/AdVideoPage") is not null;

    public AdVideoPage Video => Game.Host.Find("Canvas/AdVideoPage").GetComponent<AdVideoPage>()!;

    public static AdGame Boot(bool init = true, bool failsInit = false, bool hasNoVideo = false)
    {
        var game = GameHarness.Boot();
        game.Host.Step();
        var ads = new AdGame(game);
        ads.Client.FailsInitialization = failsInit;
        ads.Client.HasNoVideo = hasNoVideo;
        if (init)
        {
            ads.Ads.Init();
        }

        return ads;
    }

    /// <summary>A reward that records each frame it runs in.</summary>
    public Action Reward(List<long> frames) => () => frames.Add(Game.World.Clock.FrameCount);

    public string LastToastText => Game.Root.Toast.LastToast?.GetComponentInChildren<Text>()?.Content ?? "";

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);
}
