using System.Numerics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Configs;
using GhostRoad.Game.UI.Battle;

namespace GhostRoad.Game.Tests.Battle.Talismans;

/// <summary>
/// A battle under way with talismans in stock, where the test calls the enemies it needs and aims talismans at them
/// through the real pointer: a press on the talisman's button, a few moves, and letting go.
/// </summary>
internal sealed class CatchField
{
    /// <summary>Talismans of levels 1 to 3 each player starts these tests with.</summary>
    public const int Stock = 5;

    private static readonly string[] Buttons = { "LowTalisman", "NormalTalisman", "AdvancedTalisman", "SuperTalisman" };

    private CatchField(BattleRun run) => Run = run;

    public BattleRun Run { get; }

    public HeadlessHost Host => Run.Road.Game.Host;

    public PlayerData Player => Run.Root.PlayerData;

    public UsingTalisman Cursor => Host.Find("GameUI/UsingTalisman").GetComponent<UsingTalisman>()!;

    public float TimeScale => Run.Road.Game.World.Clock.TimeScale;

    /// <summary>The first battle of an outing with the line-up, a frame on, before the enemy's first call.</summary>
    public static CatchField InBattle(IEnumerable<FollowerData>? line = null, int superCount = 0)
    {
        var run = BattleRun.SetOut(line ?? new[] { 1, 2, 3, 4, 5 }.Select(id => BattleRun.Follower(id)).ToList(), stage: 6);
        var player = run.Root.PlayerData;
        player.LowTalisman = player.NormalTalisman = player.AdvancedTalisman = Stock;
        player.SuperCount = superCount;
        run.DriveToBattle();
        run.Road.Game.Host.Step();
        return new CatchField(run);
    }

    /// <summary>An enemy of the kind called onto the field with the health given out of 100.</summary>
    public Follower Enemy(int health = 100, bool boss = false, bool derivative = false, int kind = 1)
    {
        var config = ShippedTables.Tables.FollowerConfigs.Get(kind)!;
        var data = new FollowerData(config, false, Rarity.Rare, new List<AbilityType> { config.DefaultAbility })
        {
            MaxHealth = 100,
            Health = health,
            StrengthType = boss ? StrengthType.Boss : StrengthType.Normal,
            IsDerivative = derivative,
        };
        var unit = Run.Fight.EnemyCallFollower(data);
        Host.Step();
        return unit;
    }

    /// <summary>A canvas point on the unit's body.</summary>
    public Vector2 PointOn(Follower unit) => Run.CanvasPointOf(unit.Object.Position + new Vector3(0, 0.8f, 0));

    /// <summary>The canvas point of the unit's tile in its side's column.</summary>
    public Vector2 TileOf(Follower unit)
    {
        var grids = unit.Data.IsPlayer ? Run.Ui.Grids.Player : Run.Ui.Grids.Enemy;
        return BattleRun.CanvasPointOf(grids.Single(g => g.Data == unit.Data).Object);
    }

    /// <summary>Presses the level's button, moves to where <paramref name="over"/> says each frame, and lets go there.</summary>
    public void Aim(int level, Func<Vector2> over, Action? whileHeld = null)
    {
        Host.PointerDown(Host.ScreenPointOf($"GameUI/{Buttons[level - 1]}"));
        Host.PointerMove(over());
        Host.PointerMove(over());
        whileHeld?.Invoke();
        Host.PointerUp(over());
    }

    /// <summary>The talismans of the level the player holds, or the super talisman's recharge.</summary>
    public int Count(int level) => level switch
    {
        TalismanStock.Low => Player.LowTalisman,
        TalismanStock.Normal => Player.NormalTalisman,
        TalismanStock.Advanced => Player.AdvancedTalisman,
        _ => Player.SuperCount,
    };

    /// <summary>What the save holds for the level's count (or the super talisman's recharge).</summary>
    public int Saved(int level) => Run.Road.Game.Preferences.GetInt(
        level switch
        {
            TalismanStock.Low => SaveKeys.LowTalisman,
            TalismanStock.Normal => SaveKeys.NormalTalisman,
            TalismanStock.Advanced => SaveKeys.AdvancedTalisman,
            _ => SaveKeys.SuperCount,
        },
        -1);

    /// <summary>Makes the game's next draw from 0 to 99 come out as <paramref name="draw"/>.</summary>
    public void NextDrawIs(int draw)
    {
        var seed = 0;
        while (new Random(seed).Next(0, CatchChance.DrawRange) != draw)
        {
            seed++;
        }

        Run.Road.Game.World.Services.Random.Reseed(seed);
    }
}
