using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Road;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle;

/// <summary>
/// A small battlefield well below the road: a fight controller (a shipped fight laid far away), the enemy town and, when
/// asked for, the run's car parked on the field. Units come from the shipped templates with data from the shipped
/// roster and no abilities. Positions are given relative to the field's origin.
/// </summary>
internal sealed class UnitsField
{
    public static readonly Vector3 Origin = new(0, -40, 0);

    private static readonly Lazy<TemplateLibrary> Templates = new(() => GameContent.Load(GameHarness.ContentRoot).Templates);

    private UnitsField(GameHarness game, Player? car)
    {
        Game = game;
        Car = car;
        // A shipped fight, laid far from the field so that nothing on the field touches its gate.
        var fight = game.World.Instantiate(Templates.Value.Get("Fight"));
        fight.Position = Origin + new Vector3(-1000, 0, 0);
        Fight = fight.GetComponent<FightManager>()!;
        Town = game.World.Instantiate(Templates.Value.Get("EnemyTown"), fight).GetComponent<EnemyTown>()!;
        Fight.EnemyTown = Town;
        Fight.EnemyTownHealth = Fight.MaxEnemyTownHealth;
        PlaceTown(30);
    }

    public GameHarness Game { get; }

    public FightManager Fight { get; }

    public EnemyTown Town { get; }

    public Player? Car { get; }

    public World World => Game.World;

    /// <summary>A field with no car: enemy units have nothing of their own to aim at.</summary>
    public static UnitsField Open()
    {
        var game = GameHarness.Boot();
        game.Host.Step();
        return new UnitsField(game, null);
    }

    /// <summary>A field in a run, with its car stopped and parked (static, as in a battle) at <paramref name="carX"/>.</summary>
    public static UnitsField WithCar(float carX)
    {
        var run = RoadRun.SetOut();

        // The car settles into its lane first; its tween would carry it back there.
        run.Drive(1.2f);
        var car = run.Car;
        car.Move(false);
        car.Rd2D.BodyType = Engine.Physics.RigidbodyType.Static;
        car.Object.Position = At(carX, 0);
        return new UnitsField(run.Game, car);
    }

    public static Vector3 At(float x, float y) => Origin + new Vector3(x, y, 0);

    public static ObjectTemplate Template(string name) => Templates.Value.Get(name);

    /// <summary>Moves the town so that its attack point stands at x on the field's ground line.</summary>
    public void PlaceTown(float attackPointX)
    {
        var offset = Town.AttackPoint.Position - Town.Object.Position;
        Town.Object.Position = At(attackPointX, 0) - offset;
    }

    /// <summary>A unit of the kind made, initialised with fresh data (tuned first), placed and added to its side.</summary>
    public Follower Spawn(int kind, bool isPlayer, float x, float y = 0, Action<FollowerData>? tune = null, Rarity rarity = Rarity.Normal)
    {
        var config = Game.Root.ConfigManager.FollowerConfigs.Get(kind)!;
        var data = new FollowerData(config, isPlayer, rarity, new List<AbilityType>());
        tune?.Invoke(data);
        var unit = World.Instantiate(Template(config.Template), Fight.Object).GetComponent<Follower>()!;
        unit.Initialize(data);
        unit.Object.Position = At(x, y);
        Fight.AddFollower(unit);
        return unit;
    }

    /// <summary>A unit that stands where it is put and never shoots on its own.</summary>
    public Follower Dummy(bool isPlayer, float x, int health = 1000) => Frozen(Spawn(1, isPlayer, x, tune: d =>
    {
        d.Health = d.MaxHealth = health;
        d.Range = 0;
    }));

    public static Follower Frozen(Follower unit)
    {
        unit.CantMove = true;
        return unit;
    }

    public IEnumerable<Bullet> Bullets() => World.FindComponents<Bullet>();

    public void Step(int frames = 1) => Game.Host.Step(frames);

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public void RunUntil(Func<bool> condition, string what, float maxGameSeconds = 10, Func<object?>? lastValue = null) =>
        Game.Host.RunUntil(condition, what, maxGameSeconds, lastValue);

    public double Now => World.Clock.Time;
}
