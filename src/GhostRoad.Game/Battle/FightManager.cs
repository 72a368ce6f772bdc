using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle.Fight;
using GhostRoad.Game.Battle.Items;
using GhostRoad.Game.Battle.Previews;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Road;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Battle;

/// <summary>
/// Runs one battle (one wave of an outing) on a fresh copy of the fight scene object. Each of its rules has a part of
/// its own, reached from here: the field and the arrival (<see cref="Stage"/>), both sides' units (<see cref="Sides"/>),
/// the enemy's calls (<see cref="Waves"/>), the cards the player plays (<see cref="Plays"/>), the starters' fusion
/// (<see cref="Fusions"/>) and the ending (<see cref="Ending"/>). The fight itself makes the units, regenerates mana,
/// holds the town's health, marks the selected unit and feeds the death abilities.
/// </summary>
public sealed class FightManager : Component
{
    /// <summary>The kinds a fusion consumes, in the order their numbers are added up.</summary>
    public static readonly IReadOnlyList<int> FusionKinds = FusionLedger.Kinds;

    /// <summary>The kind a fusion makes.</summary>
    public const int FusedKind = FusionLedger.FusedKind;

    /// <summary>The camera's size on the field and on the road.</summary>
    public const float FieldCameraSize = FieldStage.CameraSize;

    public const float RoadCameraSize = BattleEnding.RoadCameraSize;

    /// <summary>Seconds between two enemy calls once the first is out.</summary>
    public const float EnemyCallInterval = EnemyWaves.CallInterval;

    /// <summary>Mana a second of game time brings while the battle is on.</summary>
    public const float ManaPerSecond = 0.1f;

    private readonly OverheadLayout _overheads = new();
    private Routine? _enemyCalling;
    private Player? _watchedCar;
    private FollowerData? _selectedFollowerData;
    private EnemyTown? _enemyTown;

    /// <summary>The controller of the current battle.</summary>
    public static FightManager? Instance { get; private set; }

    public FieldStage Stage { get; private set; } = null!;

    public BattleSides Sides { get; } = new();

    public EnemyWaves Waves { get; }

    public HandPlays Plays { get; }

    public FusionLedger Fusions { get; }

    public BattleEnding Ending { get; }

    /// <summary>Talismans thrown at the enemy's units.</summary>
    public Catching Catching { get; }

    /// <summary>Parent of every bullet and item object.</summary>
    public SceneObject BulletContent => Stage.BulletContent;

    public FollowerPreview FollowerPreview { get; private set; } = null!;

    public ItemPreview ItemPreview { get; private set; } = null!;

    public float MaxEnemyTownHealth { get; set; } = 20;

    public float EnemyTownHealth { get; set; }

    /// <summary>The live enemy town, or null before the battle is prepared; the town belongs to this battle.</summary>
    public EnemyTown? EnemyTown
    {
        get => _enemyTown;
        set
        {
            _enemyTown = value;
            if (value != null)
            {
                value.Fight = this;
            }
        }
    }

    /// <summary>Seconds until the next enemy call.</summary>
    public float EnemyCallTimer => Waves.CallTimer;

    /// <summary>Whether this battle has been settled; a second ending is ignored.</summary>
    public bool IsOver => Ending.IsOver;

    public IReadOnlyList<Follower> PlayerFollowers => Sides.Player;

    public IReadOnlyList<Follower> EnemyFollowers => Sides.Enemy;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    private static GameManager Game => Root.GameManager;

    public FightManager()
    {
        Waves = new EnemyWaves(this);
        Plays = new HandPlays(this);
        Fusions = new FusionLedger(this);
        Ending = new BattleEnding(this);
        Catching = new Catching(this);
    }

    /// <summary>Prepares the field and starts the battle: car and camera move in, then the enemy starts calling.</summary>
    public IEnumerator PrepareFight() => Stage.PrepareFight();

    public void FixPoint() => Stage.FixPoint();

    public void InitCallArea() => Stage.InitCallArea();

    public void ShowCallArea(bool show) => Stage.ShowCallArea(show);

    public void ShowItemArea(bool show) => Stage.ShowItemArea(show);

    /// <summary>Puts the unit on its side of this battle, once; a dead unit has no place there.</summary>
    public void AddFollower(Follower follower)
    {
        follower.Fight = this;
        Sides.Add(follower);
    }

    public void RemoveFollower(Follower follower) => Sides.Remove(follower);

    public Follower? GetFollower(FollowerData data) => Sides.Get(data);

    public List<Follower> GetAllFollowers() => Sides.All();

    public int GetPlayerFollowerCount() => Sides.Player.Count;

    public int GetEnemyFollowerCount() => Sides.Enemy.Count;

    public Follower? GetClosestFollower(Follower follower, bool isPlayer) => Sides.Closest(follower, isPlayer);

    /// <summary>This battle is the outing's last wave.</summary>
    public bool IsBossWave() => EnemyWaves.IsBossWave();

    public SummonRefusal CheckSummon(FollowerData data, bool free = false) => Plays.CheckSummon(data, free);

    /// <summary>Summons a follower of the run from the hand (see <see cref="HandPlays.Summon"/>).</summary>
    public SummonRefusal SummonFromRun(FollowerData data, Vector2? position, bool free = false) => Plays.Summon(data, position, free);

    public SummonRefusal CheckItem(ItemData item) => Plays.CheckItem(item);

    /// <summary>Plays an item of the run from the hand (see <see cref="HandPlays.PlayItem"/>).</summary>
    public SummonRefusal PlayItemFromRun(ItemData item, Vector2 position, Follower? target) => Plays.PlayItem(item, position, target);

    public IEnumerator CheckFusion(Vector3 pos) => Fusions.CheckFusion(pos);

    public void FightOver(bool isPlayerWin) => Ending.FightOver(isPlayerWin);

    public IEnumerator ChangeToRoad() => Ending.ChangeToRoad();

    /// <summary>Summons a unit at the point, on the side its data names; pays nothing.</summary>
    public Follower PlayerCallFollower(FollowerData data, Vector2 position) => Call(data, new Vector3(position, 0));

    /// <summary>Summons a unit at the player's spot, a little up or down; pays nothing.</summary>
    public Follower PlayerCallFollower(FollowerData data)
    {
        var r = World.Services.Random.Range(-1f, 1f);
        return Call(data, Stage.PlayerPoint.Position + new Vector3(0.5f, r, 0));
    }

    /// <summary>Summons a unit at the enemy's spot, a little up or down, and records the abilities the player has now met.</summary>
    public Follower EnemyCallFollower(FollowerData data)
    {
        var r = World.Services.Random.Range(-1.5f, 1.5f);
        var unit = Call(data, Stage.EnemyPoint.Position + new Vector3(-0.1f, -r, 0));
        Root.PlayerData.CheckFindAbility(data.GetAbilitiesClone());
        return unit;
    }

    /// <summary>Highlights the unit of the data (or nothing for null), on the field and on the battle screen.</summary>
    public void SetSelectFollower(FollowerData? data)
    {
        if (data == _selectedFollowerData)
        {
            return;
        }

        _selectedFollowerData = data;
        foreach (var unit in GetAllFollowers())
        {
            unit.SetSelect(false);
        }

        var ui = GameUI.Current;
        ui?.DeselectFollower();
        if (data == null)
        {
            return;
        }

        GetFollower(data)?.SetSelect(true);
        ui?.SelectFollower(data);
    }

    /// <summary>Places an untargeted item; pays nothing.</summary>
    public void PlayerUseItem(ItemData itemData, Vector2 position) => PlaceItem(itemData, position, null);

    /// <summary>Places an item on a target unit; pays nothing.</summary>
    public void PlayerUseItem(ItemData itemData, Vector2 position, Follower target) => PlaceItem(itemData, position, target);

    /// <summary>Only the blow that brings the town to 0 ends the battle.</summary>
    public void EnemyTownTakeDamage(float damage)
    {
        EnemyTownHealth -= damage;
        if (EnemyTownHealth <= 0)
        {
            EnemyTownHealth = 0;
            FightOver(true);
        }
    }

    /// <summary>After a unit's death every unit of the other side gains its Bloodthirst health and Claw attack.</summary>
    public void CheckDeathAbility(Follower dead)
    {
        var abilities = Root.ConfigManager.AbilityConfigs;
        var bloodthirst = (int)(abilities.Get(AbilityType.Bloodthirst)?.Num ?? 0);
        var claw = (int)(abilities.Get(AbilityType.Claw)?.Num ?? 0);
        foreach (var unit in Sides.Of(!dead.Data.IsPlayer))
        {
            foreach (var ability in unit.Data.Abilities)
            {
                if (ability == AbilityType.Bloodthirst)
                {
                    unit.Data.Health += bloodthirst;
                }
                else if (ability == AbilityType.Claw)
                {
                    unit.AdditionalData.Attack += claw;
                }
            }
        }
    }

    /// <summary>Splits a number into near-equal parts, the first ones larger by one: (10, 4) is 3, 3, 2, 2.</summary>
    public static List<int> SplitInteger(int total, int parts)
    {
        var result = new List<int>(parts);
        for (var i = 0; i < parts; i++)
        {
            result.Add((total / parts) + (i < total % parts ? 1 : 0));
        }

        return result;
    }

    /// <summary>The battle is lost with the car: from the arrival on, its destruction ends the battle.</summary>
    internal void WatchCar(Player car)
    {
        StopWatchingCar();
        _watchedCar = car;
        car.Destroyed += OnCarDestroyed;
    }

    internal void StopWatchingCar()
    {
        if (_watchedCar != null)
        {
            _watchedCar.Destroyed -= OnCarDestroyed;
            _watchedCar = null;
        }
    }

    internal void StartEnemyCalling() => _enemyCalling = StartRoutine(Waves.Calling());

    internal void StopEnemyCalling()
    {
        StopRoutine(_enemyCalling);
        _enemyCalling = null;
    }

    protected override void Awake()
    {
        Instance = this;
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"FightManager on '{Name}' needs a ReferenceCollector");
        Stage = new FieldStage(this, rc);
        FollowerPreview = rc.GetPart<FollowerPreview>("FollowerPreview");
        ItemPreview = rc.GetPart<ItemPreview>("ItemPreview");
    }

    protected override void Update()
    {
        var game = Game;
        if (game.IsFighting)
        {
            game.Mana += World.Clock.DeltaTime * ManaPerSecond;
        }

        _overheads.Spread(Sides);
    }

    protected override void OnDestroy()
    {
        StopWatchingCar();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The car's health ran out: the battle, and with it the outing, is lost.</summary>
    private void OnCarDestroyed() => FightOver(false);

    private Follower Call(FollowerData data, Vector3 position)
    {
        var config = Root.ConfigManager.FollowerConfigs.Get(data.Id) ?? throw new InvalidOperationException($"no follower kind {data.Id}");
        var copy = World.Instantiate(Root.ConfigManager.GetTemplate(config.Template), Stage.FollowerContent);
        var unit = copy.GetComponent<Follower>() ?? throw new InvalidOperationException($"the template '{config.Template}' has no Follower");
        unit.Fight = this;
        unit.Initialize(data);
        copy.Position = position;

        // A follower made with no health dies as it is made; it never stands on the field.
        if (unit.CurState == Follower.State.Dead)
        {
            return unit;
        }

        AddFollower(unit);
        GameUI.Current?.AddFollowerGrid(unit);
        if (IsBossWave() && data.Cost == Waves.BossEffectCost)
        {
            unit.AdditionalData.Attack += data.Cost;
        }

        return unit;
    }

    private void PlaceItem(ItemData itemData, Vector2 position, Follower? target)
    {
        var config = Root.ConfigManager.ItemConfigs.Get(itemData.Id) ?? throw new InvalidOperationException($"no item kind {itemData.Id}");
        var copy = World.Instantiate(Root.ConfigManager.GetTemplate(config.Template), BulletContent);
        copy.GetComponent<Item>()?.Initialize(itemData, target);
        copy.Position = new Vector3(position, 0);
    }
}
