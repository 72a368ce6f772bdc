using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Road;

namespace GhostRoad.Game.Manager;

/// <summary>
/// The end of an outing, settled against the player's collection: every follower that comes back is healed, the lost
/// followers and cards leave the collection and the gained ones join it, a won outing pays its stage's Spirit and
/// reward follower, records the cleared stage and gives fuel back, and the Spirit collected on the way is credited won
/// or lost. The run's line-up is emptied, to be chosen again, and training advances by one outing. All that can fail
/// (the reward's draw, the tables) is worked out before anything changes, and the changes are saved as one
/// transaction: the save holds the player's state from before the settlement or all of it, never a part.
/// </summary>
public sealed class OutingSettlement
{
    /// <summary>Fuel a won outing gives back, never beyond the regeneration cap.</summary>
    public const int OilBack = 5;

    private readonly PlayerData _player;

    private OutingSettlement(PlayerData player, bool isWin, OutingLedger ledger, FollowerData? rewardFollower, int stageSpirit, int outingSpirit)
    {
        _player = player;
        IsWin = isWin;
        Ledger = ledger;
        RewardFollower = rewardFollower;
        StageSpirit = stageSpirit;
        OutingSpirit = outingSpirit;
        Revivable = ledger.LostFollowers.Where(f => !FollowerKinds.Starters.Contains(f.Id)).ToList();
    }

    public bool IsWin { get; }

    public OutingLedger Ledger { get; }

    /// <summary>The stage's reward follower of a won outing; null after a lost one.</summary>
    public FollowerData? RewardFollower { get; }

    /// <summary>The stage's Spirit of a won outing; 0 after a lost one.</summary>
    public int StageSpirit { get; }

    /// <summary>The Spirit collected on the way.</summary>
    public int OutingSpirit { get; }

    /// <summary>The Spirit the settlement credited: the stage's and the outing's.</summary>
    public int TotalSpirit => StageSpirit + OutingSpirit;

    /// <summary>Fuel given back: up to <see cref="OilBack"/> on a win, less when that would pass the cap.</summary>
    public int OilReturned { get; private set; }

    /// <summary>
    /// The lost followers that may be revived; the starters are not among them, because the line-up page gives a lost
    /// starter back by itself.
    /// </summary>
    public IReadOnlyList<FollowerData> Revivable { get; }

    /// <summary>The reward has been doubled; it can be only once.</summary>
    public bool IsDoubled { get; private set; }

    /// <summary>Settles the outing that has just ended, won or lost, with the game's own managers.</summary>
    public static OutingSettlement Settle(MainController root, bool isWin)
    {
        var game = root.GameManager;
        if (game.IsSettled)
        {
            // Settling again would count the whole line-up as lost, since the first settlement emptied it.
            root.World.Log.Error("OutingSettlement: the outing has been settled already; a second result changes nothing");
            return new OutingSettlement(root.PlayerData, isWin, new OutingLedger([], [], [], []), null, 0, 0);
        }

        var ledger = OutingLedger.Of(game);
        StageAndDifficulty? cleared = null;
        FollowerData? reward = null;
        var stageSpirit = 0;
        if (isWin)
        {
            var run = game.CurStage ?? throw new InvalidOperationException("a won outing has no stage to settle");
            var tables = root.ConfigManager.Tables;
            var stage = run.GetConfig(tables.StageConfigs) ?? throw new InvalidOperationException($"the won outing's stage {run.StageId} has no row in the stage table");
            reward = StageRewards.NewRewardFollower(tables, stage, run.Difficulty, root.World.Services.Random);
            if (StageRewards.IncreaseOf(stage, run.Difficulty) is { } increase)
            {
                ScaleUp(reward, increase.K);
            }

            stageSpirit = StageRewards.Spirit(stage, run.Difficulty) ?? stage.SpiritNum;

            // A record of its own: the run's target may be the stage's progress entry, which recording the clear changes.
            cleared = new StageAndDifficulty(run.StageId, run.Difficulty);
        }

        var settlement = new OutingSettlement(root.PlayerData, isWin, ledger, reward, stageSpirit, game.Spirit);
        settlement.Apply(game, cleared, root.TrainManager);
        return settlement;
    }

    /// <summary>
    /// The doubled reward of a won outing (after its ad): the settlement's Spirit once more and a second, separate copy
    /// of the reward follower, saved together. Returns the copy; null when there is nothing to double or it was doubled.
    /// </summary>
    public FollowerData? Double()
    {
        if (IsDoubled || RewardFollower is not { } reward)
        {
            return null;
        }

        IsDoubled = true;
        var copy = FollowerData.DeepClone(reward);
        using (_player.Transaction())
        {
            _player.Spirit += TotalSpirit;
            _player.AddFollower(copy);
        }

        return copy;
    }

    /// <summary>A played outing's reward is as strong as the difficulty it was won on: attack and health times k, at full health.</summary>
    private static void ScaleUp(FollowerData follower, float k)
    {
        follower.MaxHealth = StageRewards.Scale(follower.MaxHealth, k);
        follower.Attack = StageRewards.Scale(follower.Attack, k);
        follower.Health = follower.MaxHealth;
    }

    private void Apply(GameManager game, StageAndDifficulty? cleared, TrainManager training)
    {
        var player = _player;
        using var transaction = player.Transaction();
        foreach (var follower in game.CurFollowerData)
        {
            follower.Health = follower.MaxHealth;
        }

        foreach (var follower in Ledger.LostFollowers)
        {
            player.RemoveFollower(follower);
        }

        foreach (var follower in Ledger.GainedFollowers.Where(f => !player.GetFollowers().Contains(f)))
        {
            player.AddFollower(follower);
        }

        foreach (var item in Ledger.LostItems)
        {
            player.RemoveItem(item);
        }

        foreach (var item in Ledger.GainedItems.Where(i => !player.GetItems().Contains(i)))
        {
            player.AddItem(item);
        }

        // The healing, and whatever the outing changed in the followers themselves, is saved with the rest.
        player.SaveFollowers();
        if (cleared != null && RewardFollower != null)
        {
            player.Spirit += StageSpirit;
            player.AddFollower(RewardFollower);
            player.PassLevel(cleared);
            var oil = player.Oil;
            player.AddOil(OilBack, canLimit: false);
            OilReturned = player.Oil - oil;
        }

        player.Spirit += OutingSpirit;
        player.SaveAssetData();
        game.CurFollowerData.Clear();
        game.CurItemData.Clear();
        game.IsSettled = true;
        training.MakeProgress();
    }
}
