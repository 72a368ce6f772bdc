using System.Globalization;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Road;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI;

/// <summary>
/// A sweep: the clear of a stage paid at once, without fuel and without a fight, after a film. It pays the stage's
/// Spirit and a reward follower at the kind's base numbers and records the clear, all saved together, and shows what
/// it gave until a press anywhere closes it.
/// </summary>
public sealed class SweepPage : Component, IClosablePage
{
    private ObjectTemplate _tile = null!;
    private ObjectTemplate _nameTag = null!;
    private Text _spiritNum = null!;
    private SceneObject _layout = null!;

    /// <summary>The follower the sweep gave, null before <see cref="Set"/>.</summary>
    public FollowerData? RewardFollower { get; private set; }

    /// <summary>The Spirit the sweep paid.</summary>
    public int Spirit { get; private set; }

    /// <summary>Pays the clear of the stage on the difficulty and shows it.</summary>
    public void Set(StageAndDifficulty stageAndDifficulty)
    {
        var root = MainController.Instance!;
        var tables = root.ConfigManager.Tables;
        root.GameManager.CurStage = stageAndDifficulty;
        var stage = stageAndDifficulty.GetConfig(tables.StageConfigs)
            ?? throw new InvalidOperationException($"SweepPage: no stage {stageAndDifficulty.StageId}");
        RewardFollower = StageRewards.NewRewardFollower(tables, stage, stageAndDifficulty.Difficulty, World.Services.Random);
        Spirit = StageRewards.Spirit(stage, stageAndDifficulty.Difficulty) ?? 0;

        var name = CardKinds.Follower(this, RewardFollower.Id).FollowerName;
        NameTag.Copy<FollowerItem>(_tile, _layout, _nameTag, $"{name}（{Helper.GetDescription(RewardFollower.Rarity)}）").Set(RewardFollower);
        _spiritNum.Content = Spirit.ToString(CultureInfo.InvariantCulture);

        var player = root.PlayerData;
        using (player.Transaction())
        {
            player.Spirit += Spirit;
            player.AddFollower(RewardFollower);
            player.SaveAssetData();
            player.PassLevel(stageAndDifficulty);
        }
    }

    /// <summary>"Mask", and Esc: the page goes.</summary>
    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"SweepPage on '{Name}' needs a ReferenceCollector");
        _tile = rc.GetObject<ObjectTemplate>("FollowerItem") ?? throw new InvalidOperationException("SweepPage has no 'FollowerItem' template");
        _nameTag = rc.GetObject<ObjectTemplate>("NameTag") ?? throw new InvalidOperationException("SweepPage has no 'NameTag' template");
        _spiritNum = rc.GetPart<Text>("SpiritNum");
        _layout = rc.GetObject<SceneObject>("Layout") ?? throw new InvalidOperationException("SweepPage has no 'Layout'");
        rc.GetPart<Button>("Mask").OnClick += Close;
    }
}
