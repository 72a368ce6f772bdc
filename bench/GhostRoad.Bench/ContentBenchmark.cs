/*
 * Times two loads and yields a median for each: the game's content from disk, then a player's save
 * holding 500 followers. The tables left by the content load are used both to build that save and
 * to read it back, so the two measurements must stay in this order. The save is serialised once,
 * outside the timing.
 */
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Text;
using GhostRoad.Game;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Bench;

/// <summary>Loading and checking all content, and loading a save with 500 followers.</summary>
internal sealed class ContentBenchmark : IBenchmark
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public string Name => "content";

    public IEnumerable<string> Run()
    {
        GameContent? content = null;
        var load = Measure.MedianMilliseconds(3, 21, () => content = GameContent.Load(ContentRoot));
        yield return Measure.Figure("content_load_and_validate_median", load, "ms");

        // The last timed run leaves its content here. Missing tables end the benchmark with the
        // listed problems, after the first figure has already been yielded.
        var tables = content!.Configs ?? throw new InvalidOperationException(string.Join(Environment.NewLine, content.Problems));
        var save = SaveJson.Write(Enumerable.Range(0, 500).Select(i => Follower(tables, i)).ToList());
        var init = Measure.MedianMilliseconds(3, 21, () => LoadSave(tables, save));
        yield return Measure.Figure("player_data_init_500_followers_median", init, "ms");
    }

    /// <summary>
    /// Depends only on the index, so the save's make-up is repeatable: follower 4 gets rarity 4 % 3
    /// = 1 and kind 4 % kinds.Count.
    /// </summary>
    private static FollowerData Follower(ConfigTables tables, int i)
    {
        var kinds = tables.FollowerConfigs.GetNormalFollowerConfigs();
        var config = kinds[i % kinds.Count];
        return new FollowerData(config, isPlayer: true, (Rarity)(i % 3), new List<AbilityType> { config.DefaultAbility });
    }

    /// <summary>
    /// A new store and world per call keep one run's state out of the next; creating them counts in
    /// the measured time.
    /// </summary>
    private static void LoadSave(ConfigTables tables, string followers)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(SaveKeys.Followers, followers);
        var world = new World(HeadlessServices.Create(preferences: store));
        var player = world.CreateObject("Managers").AddComponent<PlayerData>();
        player.Host = new BenchPlayerDataHost(tables);
        player.Init();
    }

    /// <summary>
    /// Supplies the tables and ignores every callback, so the player data loads without any user
    /// interface.
    /// </summary>
    private sealed class BenchPlayerDataHost(ConfigTables configs) : IPlayerDataHost
    {
        public ConfigTables Configs => configs;

        public void ShowToast(string message)
        {
        }

        public void QueueAbilityTip(AbilityType type)
        {
        }

        public void OpenAddOilPage()
        {
        }

        public void SetCurrentStage(StageAndDifficulty? stage)
        {
        }

        public void StagePassed(StageAndDifficulty stage)
        {
        }

        public void Loaded(IPreferenceStore saves)
        {
        }
    }
}
