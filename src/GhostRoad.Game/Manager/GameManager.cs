using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.References;
using GhostRoad.Game.Road;

namespace GhostRoad.Game.Manager;

/// <summary>
/// The values of one outing and the moves between the hub, the road and the fight. Road and fight copies are laid one
/// after another along x, each at the "End" marker of the one before; the one left behind goes 10 s of game time later.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>Game seconds a scene object stays after the next one replaced it, so the car can drive off it.</summary>
    public const float SceneRemovalDelay = 10f;

    /// <summary>The camera looks this far ahead of the car.</summary>
    public const float CameraLead = 3f;

    /// <summary>The camera's distance in front of the world.</summary>
    public const float CameraZ = -10f;

    private readonly List<SceneObject> _pendingRemovals = new();
    private ObjectTemplate _mainSceneObject = null!;
    private ObjectTemplate _roadSceneObject = null!;
    private ObjectTemplate _fightSceneObject = null!;
    private ObjectTemplate _playerObj = null!;
    private SceneObject? _lastSceneObject;
    private SceneObject? _roadBackground;
    private float _hubCameraSize;

    public Camera MainCamera { get; private set; } = null!;

    /// <summary>The car of the current run; null before the first run.</summary>
    public Player? Player { get; private set; }

    public SceneState SceneState { get; private set; } = SceneState.Main;

    /// <summary>The camera follows the car in the fixed step.</summary>
    public bool FollowCar { get; set; }

    /// <summary>Spirit collected in this run, credited to the player at its end.</summary>
    public int Spirit { get; set; }

    /// <summary>The car's maximum health in this run.</summary>
    public float MaxHealth { get; private set; }

    public float Mana { get; set; }

    /// <summary>The car is on the lower lane.</summary>
    public bool CarOnRoadDown { get; set; }

    public bool IsFighting { get; set; }

    /// <summary>Ads watched in this run for extra mana.</summary>
    public int WatchAdCount { get; set; }

    /// <summary>The stage and difficulty of the next or current outing; the player's data sets it when it loads.</summary>
    public StageAndDifficulty? CurStage { get; set; }

    public int PassWaveCount { get; set; }

    /// <summary>The outing's result has been settled; <see cref="StartGame"/> clears it, so each outing is settled once.</summary>
    public bool IsSettled { get; set; }

    public List<FollowerData> CurFollowerData { get; } = new();

    public List<ItemData> CurItemData { get; } = new();

    /// <summary>The run's followers as they were at its start (the same records).</summary>
    public List<FollowerData> BackupFollowerCards { get; } = new();

    public List<ItemData> BackupItemCards { get; } = new();

    /// <summary>The hub, road or fight copy the world is in now.</summary>
    public SceneObject? LastSceneObject => _lastSceneObject;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Begins a run on the stage from the hub: resets the run's values, makes the car and lays the first road.</summary>
    public void StartGame(StageAndDifficulty stage)
    {
        var root = Root;
        CurStage = stage;
        PassWaveCount = 0;
        IsSettled = false;
        WatchAdCount = 0;
        Mana = 2;
        MaxHealth = root.ConfigManager.PlayerConfigs.Get(root.PlayerData.HealthLevel)?.HealthConfig.Health
            ?? throw new InvalidOperationException($"the player table has no row for health level {root.PlayerData.HealthLevel}");
        Spirit = 0;
        BackupFollowerCards.Clear();
        BackupFollowerCards.AddRange(CurFollowerData);
        BackupItemCards.Clear();
        BackupItemCards.AddRange(CurItemData);

        var parked = _lastSceneObject?.Find("Car") ?? throw new InvalidOperationException("the hub has no parked 'Car'");
        parked.SetActive(false);
        var car = World.Instantiate(_playerObj);
        Player = car.GetComponent<Player>() ?? throw new InvalidOperationException("the car template has no Player");
        Player.Health = MaxHealth;
        car.Position = parked.Position;
        car.LocalMoveYTo(RoadManager.RoadUpPos, 1f);
        CarOnRoadDown = false;
        Player.Move(true);
        FollowCar = true;
        _roadBackground?.SetActive(true);

        root.UIManager.RemoveAllPage();
        root.UIManager.OpenGameUI();
        Chain(_roadSceneObject, SceneState.Road);
        root.AudioManager.ChangeMusic(MusicType.Road);
    }

    /// <summary>Lays a fight at the end of the current road.</summary>
    public void ChangeRoadScene2FightScene() => Chain(_fightSceneObject, SceneState.Fight);

    /// <summary>Lays the next road at the end of the current fight.</summary>
    public void ChangeFightScene2RoadScene() => Chain(_roadSceneObject, SceneState.Road);

    /// <summary>
    /// Shows the hub: pages and pending removals go, the scene objects left behind are destroyed at once, and a fresh hub
    /// stands at the origin with the camera on it at the hub's zoom.
    /// </summary>
    public void ChangeToMainSceneObject()
    {
        var root = Root;
        StopAllRoutines();
        root.UIManager.RemoveAllPage();
        root.UIManager.OpenMainPage();
        root.AudioManager.ChangeMusic(MusicType.Main);
        foreach (var pending in _pendingRemovals)
        {
            pending.Destroy();
        }

        _pendingRemovals.Clear();
        _lastSceneObject?.Destroy();
        _lastSceneObject = World.Instantiate(_mainSceneObject);
        _lastSceneObject.Position = Vector3.Zero;
        FollowCar = false;
        _roadBackground?.SetActive(false);

        // The hub is framed as the scene first showed it, whatever zoom the outing's battle left (or was tweening to).
        World.Tweens.KillAll(MainCamera.Object);
        MainCamera.OrthographicSize = _hubCameraSize;
        MainCamera.Object.Position = new Vector3(0, 0, CameraZ);
        SceneState = SceneState.Main;
    }

    /// <summary>The run's car goes with the end of the outing.</summary>
    public void DiscardCar()
    {
        Player?.Object.Destroy();
        Player = null;
    }

    /// <summary>Spirit dropped by a defeated enemy of the kind.</summary>
    public int GetDrop(int followerId) => RunGenerators.GetDrop(Root.ConfigManager.DropConfigs, followerId, World.Services.Random);

    public static ItemData GetRandomItem() => RunGenerators.GetRandomItem(Root.ConfigManager.ItemConfigs, Random);

    /// <summary>A random enemy or reward follower of the current stage.</summary>
    public static FollowerData GetRandomFollower() =>
        RunGenerators.GetRandomFollower(Root.ConfigManager.Tables, Root.GameManager.CurStage ?? throw new InvalidOperationException("no stage is set"), Random);

    public static Rarity GetRandomRarityByWeight() => RunGenerators.GetRandomRarityByWeight(Root.ConfigManager.BasicConfig, Random);

    /// <summary>An ability of the current stage's pool that the follower lacks.</summary>
    public static AbilityType GetRandomAbilityByStage(FollowerData data)
    {
        var stage = Root.GameManager.CurStage?.GetConfig(Root.ConfigManager.StageConfigs);
        return RunGenerators.GetRandomAbility(stage?.Abilities ?? Array.Empty<Configs.StageAbility>(), data, Random);
    }

    /// <summary>An ability of the ad-training pool that the follower lacks.</summary>
    public static AbilityType GetRandomAbilityByConfig(FollowerData data) =>
        RunGenerators.GetRandomAbility(Root.ConfigManager.BasicConfig.AdAbility, data, Random);

    public static bool CheckCultivationLimitAttack(FollowerData data) => RunGenerators.CheckCultivationLimitAttack(data);

    public static bool CheckCultivationLimitHealth(FollowerData data) => RunGenerators.CheckCultivationLimitHealth(data);

    private static Engine.Platform.GameRandom Random => Root.World.Services.Random;

    protected override void Awake()
    {
        RoadManager.ForgetInstance();
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"GameManager on '{Name}' needs a ReferenceCollector");
        _mainSceneObject = Required(rc.GetObject<ObjectTemplate>("MainSceneObject"), "MainSceneObject");
        _roadSceneObject = Required(rc.GetObject<ObjectTemplate>("RoadSceneObject"), "RoadSceneObject");
        _fightSceneObject = Required(rc.GetObject<ObjectTemplate>("FightSceneObject"), "FightSceneObject");
        _playerObj = Required(rc.GetObject<ObjectTemplate>("Player"), "Player");
        MainCamera = rc.GetPart<Camera>("MainCamera");
        _hubCameraSize = MainCamera.OrthographicSize;
        _roadBackground = rc.GetObject<SceneObject>("RoadBackground");
    }

    protected override void FixedUpdate()
    {
        if (FollowCar && Player is { IsActiveAndLive: true } car)
        {
            var p = MainCamera.Object.Position;
            MainCamera.Object.Position = p with { X = car.Object.Position.X + CameraLead };
        }
    }

    private static T Required<T>(T? value, string key)
        where T : class => value ?? throw new InvalidOperationException($"GameManager has no '{key}' reference");

    /// <summary>Places a copy of the template at the current scene object's "End" and makes it the current one.</summary>
    private void Chain(ObjectTemplate template, SceneState state)
    {
        var end = _lastSceneObject?.Find("End") ?? throw new InvalidOperationException($"the scene object '{_lastSceneObject?.Name}' has no 'End'");
        var copy = World.Instantiate(template);
        copy.Position = end.Position;
        StartRoutine(ChangeSceneObjectIE(copy));
        SceneState = state;
    }

    private IEnumerator ChangeSceneObjectIE(SceneObject curObj)
    {
        var old = _lastSceneObject;
        _lastSceneObject = curObj;
        if (old == null)
        {
            yield break;
        }

        _pendingRemovals.Add(old);
        yield return Wait.Seconds(SceneRemovalDelay);
        _pendingRemovals.Remove(old);
        old.Destroy();
    }
}
