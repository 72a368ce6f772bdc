using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Tour;

/// <summary>
/// The tour's player, made through the game's own operations on a save held in memory: a collection of several kinds
/// and all three rarities (with abilities), every item card, talismans of each kind, Spirit and fuel to spend, the
/// first stages cleared, the abilities met, and two trainings under way. The furnace's five are placed by its stop.
/// </summary>
public static class TourSample
{
    /// <summary>Kinds of the normal pool the collection holds, with the rarity each comes in.</summary>
    private static readonly (int Kind, Rarity Rarity)[] Collection =
    [
        (1, Rarity.Normal), (2, Rarity.Normal), (3, Rarity.Normal), (4, Rarity.Normal), (5, Rarity.Normal), (6, Rarity.Normal),
        (7, Rarity.Normal), (8, Rarity.Rare), (9, Rarity.Rare), (10, Rarity.Epic), (11, Rarity.Epic), (12, Rarity.Rare),
    ];

    /// <summary>Abilities given round the collection, one more for each step of rarity.</summary>
    private static readonly AbilityType[] Abilities =
        [AbilityType.Thorns, AbilityType.Poison, AbilityType.Cold, AbilityType.Critical, AbilityType.Tenacious, AbilityType.Spring];

    public const int Spirit = 2_400;

    public static void Fill(MainController root)
    {
        var player = root.PlayerData;
        var tables = root.ConfigManager;
        using (player.Transaction())
        {
            player.Spirit = Spirit;
            player.Oil = 23;
            player.LowTalisman = 6;
            player.NormalTalisman = 3;
            player.AdvancedTalisman = 1;
            player.GetRareCard = true;
            player.SpiritShopOpened = true;
            player.FirmOpened = true;
            player.FurnaceOpened = true;
            player.GameRoomOpened = true;
            player.AdOpened = true;
            var next = 0;
            foreach (var (kind, rarity) in Collection)
            {
                if (tables.FollowerConfigs.Get(kind) is not { } config)
                {
                    throw new InvalidOperationException($"the follower table has no kind {kind} for the tour's collection");
                }

                var abilities = Enumerable.Range(0, (int)rarity + 1).Select(_ => Abilities[next++ % Abilities.Length]).Distinct().ToList();
                player.AddFollower(new FollowerData(config, true, rarity, abilities));
            }

            foreach (var item in tables.ItemConfigs.Rows)
            {
                player.AddItem(new ItemData(item));
            }

            foreach (var cleared in new[] { new StageAndDifficulty(1, StageDifficulty.Edge), new StageAndDifficulty(1, StageDifficulty.Central), new StageAndDifficulty(2, StageDifficulty.Edge) })
            {
                player.PassLevel(cleared);
            }

            player.CheckFindAbility([.. Abilities]);
        }

        // Two of the rare and epic followers in training, an outing into it, so the firm shows slots at work.
        var trainees = player.GetFollowers().Where(f => f.Rarity != Rarity.Normal).Take(2).ToList();
        Train(root, TrainType.Middle, trainees[0]);
        Train(root, TrainType.Advanced, trainees[1]);
        root.TrainManager.MakeProgress();
    }

    private static void Train(MainController root, TrainType type, FollowerData follower)
    {
        if (!root.TrainManager.AddTrain(type, follower))
        {
            throw new InvalidOperationException($"the tour's follower of kind {follower.Id} could not go into the {type} training");
        }
    }
}
