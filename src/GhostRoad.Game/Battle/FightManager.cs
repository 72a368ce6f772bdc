using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle.Items;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Battle.Previews;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Battle;

/// <summary>
/// Runs one battle (one wave of an outing) on a fresh copy of the fight scene object: prepares the field when the car
/// reaches the gate, regenerates mana, calls the enemy's units on a schedule, keeps each side's units, summons and plays
/// items for the player, holds the town's health, fuses the four starters, and at the end hands the surviving
/// followers back to the run.
/// </summary>
public sealed class FightManager : Component
{
    /// <summary>The kinds a fusion consumes, in the order their numbers are added up.</summary>
    public static readonly IReadOnlyList<int> FusionKinds = new[] { 101, 102, 103, 104 };

    /// <summary>The kind a fusion makes.</summary>
    public const int FusedKind = 105;

    /// <summary>The camera's size on the field and on the road.</summary>
    public const float FieldCameraSize = 15f;

    public const float RoadCameraSize = 12f;

    /// <summary>Seconds between two enemy calls once the first is out.</summary>
    public const float EnemyCallInterval = 2.5f;

    /// <summary>25 passes of 0.1 s leave a float hair above 0 on the call timer; a timer that close to 0 is due.</summary>
    private const float CallTimerTolerance = 1e-4f;

    private readonly List<Follower> _playerFollowers = new();
    private readonly List<Follower> _enemyFollowers = new();
    private readonly List<Fusion> _fusions = new();
    private readonly OverheadSpacing _spacing = new();
    private readonly List<FollowerCanvas> _overheads = new();
    private readonly List<Engine.Mathematics.RectangleF> _footprints = new();
    private readonly List<float> _lifts = new();
    private SceneObject _center = null!;
    private SceneObject _playerPoint = null!;
    private SceneObject _enemyPoint = null!;
    private SceneObject _followerContent = null!;
    private ObjectTemplate _enemyTownObj = null!;
    private ObjectTemplate _townRuin = null!;
    private CallArea _playCallArea = null!;
    private CallArea _playItemArea = null!;
    private Routine? _enemyCalling;
    private FollowerData? _selectedFollowerData;
    private int _bossEffectCost;
    private bool _isOver;

    /// <summary>The controller of the current battle.</summary>
    public static FightManager? Instance { get; private set; }

    /// <summary>Parent of every bullet and item object.</summary>
    public SceneObject BulletContent { get; private set; } = null!;

    public FollowerPreview FollowerPreview { get; private set; } = null!;

    public ItemPreview ItemPreview { get; private set; } = null!;

    public float MaxEnemyTownHealth { get; set; } = 20;

    public float EnemyTownHealth { get; set; }

    /// <summary>The live enemy town, or null before the battle is prepared.</summary>
    public EnemyTown? EnemyTown { get; set; }

    /// <summary>Seconds until the next enemy call.</summary>
    public float EnemyCallTimer { get; private set; }

    /// <summary>Whether this battle has been settled; a second ending is ignored.</summary>
    public bool IsOver => _isOver;

    public IReadOnlyList<Follower> PlayerFollowers => _playerFollowers;

    /// <summary>A follower of the run went onto the field from the hand; the hand replaces its card.</summary>
    public event Action<FollowerData>? FollowerSummoned;

    /// <summary>An item of the run was played from the hand; the hand replaces its card.</summary>
    public event Action<ItemData>? ItemPlayed;

    /// <summary>A card was refused on the field; the screen says why.</summary>
    public event Action<SummonRefusal>? Refused;

    public IReadOnlyList<Follower> EnemyFollowers => _enemyFollowers;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    private static GameManager Game => Root.GameManager;

    /// <summary>Prepares the field and starts the battle: car and camera move in, then the enemy starts calling.</summary>
    public IEnumerator PrepareFight()
    {
        var game = Game;
        var car = game.Player ?? throw new InvalidOperationException("a battle needs the car");
        Root.AudioManager.ChangeMusic(MusicType.Fight);
        FixPoint();
        InitCallArea();
        car.Destroyed += OnCarDestroyed;
        car.Move(false);
        car.Animation.State.SetAnimation(0, "walk", true);
        car.Object.MoveTo(_playerPoint.Position, 2f).OnComplete(() => car.Animation.State.SetAnimation(0, "idle", true));
        EnemyTownHealth = MaxEnemyTownHealth;
        var town = World.Instantiate(_enemyTownObj, Object);
        town.Position = _enemyPoint.Position;
        EnemyTown = town.GetComponent<EnemyTown>();
        game.FollowCar = false;
        var camera = game.MainCamera.Object;
        yield return Wait.For(camera.MoveTo(camera.Position with { X = _center.Position.X }, 1f));

        var ui = GameUI.Current;
        ui?.Minimap.Object.SetActive(false);
        if (IsBossWave())
        {
            _bossEffectCost = BossConfig()?.Cost ?? 0;
            ui?.UpdateBossTip(true, _bossEffectCost);
        }

        var mainCamera = game.MainCamera;
        World.Tweens.Number(camera, mainCamera.OrthographicSize, FieldCameraSize, 1f, v => mainCamera.OrthographicSize = v);
        car.ShowHp(true);
        car.Rd2D.BodyType = RigidbodyType.Static;
        _enemyCalling = StartRoutine(EnemyCalling());
        game.IsFighting = true;
        if (Root.PlayerData.GuideId == 3)
        {
            Root.UIManager.OpenDialoguePage(true, 3, false);
        }
    }

    /// <summary>
    /// Mirrors the spawn points about the centre, spread by how much wider than 9:16 the view is. The world is drawn
    /// into the letterboxed 1080 × 1920 canvas, so on the desktop the factor is 1 whatever the window's shape.
    /// </summary>
    public void FixPoint()
    {
        var f = (float)Canvas.ReferenceWidth / Canvas.ReferenceHeight / 0.5625f;
        var c = _center.LocalPosition.X;
        var d = (c - _playerPoint.LocalPosition.X) * f;
        _playerPoint.LocalPosition = new Vector3(c - d, _playerPoint.LocalPosition.Y, 0);
        _enemyPoint.LocalPosition = new Vector3(c + d, _enemyPoint.LocalPosition.Y, 0);
    }

    /// <summary>The call area runs from just past the player's spawn point to mid-field; the item area to just short of the enemy's.</summary>
    public void InitCallArea()
    {
        var w = ((_enemyPoint.Position.X - _playerPoint.Position.X) * 0.5f) - 0.5f;
        var origin = _playerPoint.Position + new Vector3(0.5f, 0, 0);
        _playCallArea.Fit(origin, w);
        _playItemArea.Fit(origin, 2 * w);
    }

    public void ShowCallArea(bool show) => _playCallArea.Object.SetActive(show);

    public void ShowItemArea(bool show) => _playItemArea.Object.SetActive(show);

    /// <summary>Puts the unit on its side's list once; a dead unit (one made with no health) has no place there.</summary>
    public void AddFollower(Follower follower)
    {
        var side = SideOf(follower.Data.IsPlayer);
        if (follower.CurState != Follower.State.Dead && !side.Contains(follower))
        {
            side.Add(follower);
        }
    }

    public void RemoveFollower(Follower follower) => SideOf(follower.Data.IsPlayer).Remove(follower);

    /// <summary>The first unit, player units first, that holds exactly this data.</summary>
    public Follower? GetFollower(FollowerData data) =>
        _playerFollowers.FirstOrDefault(f => f.Data == data) ?? _enemyFollowers.FirstOrDefault(f => f.Data == data);

    public List<Follower> GetAllFollowers() => _playerFollowers.Concat(_enemyFollowers).ToList();

    public int GetPlayerFollowerCount() => _playerFollowers.Count;

    public int GetEnemyFollowerCount() => _enemyFollowers.Count;

    /// <summary>Summons a unit at the point, on the side its data names; pays nothing.</summary>
    public Follower PlayerCallFollower(FollowerData data, Vector2 position) => Call(data, new Vector3(position, 0));

    /// <summary>Summons a unit at the player's spot, a little up or down; pays nothing.</summary>
    public Follower PlayerCallFollower(FollowerData data)
    {
        var r = World.Services.Random.Range(-1f, 1f);
        return Call(data, _playerPoint.Position + new Vector3(0.5f, r, 0));
    }

    /// <summary>Summons a unit at the enemy's spot, a little up or down, and records the abilities the player has now met.</summary>
    public Follower EnemyCallFollower(FollowerData data)
    {
        var r = World.Services.Random.Range(-1.5f, 1.5f);
        var unit = Call(data, _enemyPoint.Position + new Vector3(-0.1f, -r, 0));
        Root.PlayerData.CheckFindAbility(data.GetAbilitiesClone());
        return unit;
    }

    /// <summary>The opposing unit a unit aims at: the first baited one, else the nearest (a tie keeps the earlier).</summary>
    public Follower? GetClosestFollower(Follower follower, bool isPlayer)
    {
        var candidates = SideOf(!isPlayer);
        var baited = candidates.FirstOrDefault(c => c.Data.IsBaited);
        if (baited != null)
        {
            return baited;
        }

        Follower? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            var d = Vector3.Distance(c.Object.Position, follower.Object.Position);
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        return best;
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

    /// <summary>This battle is the outing's last wave.</summary>
    public bool IsBossWave() => Stage() is { } stage && stage.Wave - Game.PassWaveCount == 1;

    /// <summary>Places an untargeted item; pays nothing.</summary>
    public void PlayerUseItem(ItemData itemData, Vector2 position) => PlaceItem(itemData, position, null);

    /// <summary>Places an item on a target unit; pays nothing.</summary>
    public void PlayerUseItem(ItemData itemData, Vector2 position, Follower target) => PlaceItem(itemData, position, target);

    /// <summary>
    /// Whether a follower of the run could be summoned from the hand now, checked in the order the player meets them:
    /// the battle is on, then (unless it comes free) the field's cap and the mana.
    /// </summary>
    public SummonRefusal CheckSummon(FollowerData data, bool free = false)
    {
        if (!Game.IsFighting || _isOver)
        {
            return SummonRefusal.BattleOver;
        }

        if (free)
        {
            return SummonRefusal.None;
        }

        if (GetPlayerFollowerCount() >= Root.ConfigManager.BasicConfig.MaxFollower)
        {
            return SummonRefusal.FieldFull;
        }

        return Game.Mana >= data.Cost ? SummonRefusal.None : SummonRefusal.NotEnoughMana;
    }

    /// <summary>
    /// The one way a follower of the run reaches the field from the hand: checked as <see cref="CheckSummon"/> says,
    /// paid (unless free, as an Anger card is), made at the point (or the player's spot) and taken out of the run while
    /// it is on the field. <see cref="FollowerSummoned"/> then tells the hand; a refusal raises <see cref="Refused"/>.
    /// </summary>
    public SummonRefusal SummonFromRun(FollowerData data, Vector2? position, bool free = false)
    {
        var refusal = CheckSummon(data, free);
        if (refusal != SummonRefusal.None)
        {
            Refused?.Invoke(refusal);
            return refusal;
        }

        var game = Game;
        if (!free)
        {
            game.Mana -= data.Cost;
        }

        if (position is { } at)
        {
            PlayerCallFollower(data, at);
        }
        else
        {
            PlayerCallFollower(data);
        }

        game.CurFollowerData.Remove(data);
        FollowerSummoned?.Invoke(data);
        return SummonRefusal.None;
    }

    /// <summary>Whether an item of the run could be played now: the battle is on and there is the mana.</summary>
    public SummonRefusal CheckItem(ItemData item)
    {
        if (!Game.IsFighting || _isOver)
        {
            return SummonRefusal.BattleOver;
        }

        return Game.Mana >= item.Cost ? SummonRefusal.None : SummonRefusal.NotEnoughMana;
    }

    /// <summary>
    /// The one way an item of the run is played from the hand: checked, paid and placed (on the target when it needs
    /// one); <see cref="ItemPlayed"/> then tells the hand, which uses the item up for the outing. A refused item costs nothing.
    /// </summary>
    public SummonRefusal PlayItemFromRun(ItemData item, Vector2 position, Follower? target)
    {
        var refusal = CheckItem(item);
        if (refusal != SummonRefusal.None)
        {
            Refused?.Invoke(refusal);
            return refusal;
        }

        Game.Mana -= item.Cost;
        PlaceItem(item, position, target);
        ItemPlayed?.Invoke(item);
        return SummonRefusal.None;
    }

    public void EnemyTownTakeDamage(float damage)
    {
        EnemyTownHealth -= damage;
        if (EnemyTownHealth <= 0)
        {
            EnemyTownHealth = 0;
            FightOver(true);
        }
    }

    /// <summary>
    /// Fuses the first player units of the four starter kinds into one, at the point, once all four are on the field:
    /// a unit of the fused kind with its own attack and health plus theirs. The four are kept with the fused unit and
    /// come back when the battle ends while it lives.
    /// </summary>
    public IEnumerator CheckFusion(Vector3 pos)
    {
        var parts = FusionKinds.Select(id => _playerFollowers.FirstOrDefault(f => f.Data.Id == id)).ToList();
        if (parts.Any(p => p == null) || Root.ConfigManager.FollowerConfigs.Get(FusedKind) is not { } config)
        {
            yield break;
        }

        // The fused kind keeps its own numbers from the table and gains the four's on top.
        var fused = new FollowerData(config, true, Rarity.Normal, new List<AbilityType>());
        foreach (var unit in parts.Select(p => p!))
        {
            fused.Attack += unit.Data.Attack;
            fused.Health += unit.Data.Health;
            fused.MaxHealth += unit.Data.MaxHealth;
            unit.Enabled = false;
            unit.Object.MoveTo(pos, 1f);
        }

        yield return Wait.Seconds(1f);
        PlayerCallFollower(fused, new Vector2(pos.X, pos.Y));
        var fusion = new Fusion(fused);
        foreach (var unit in parts.Select(p => p!))
        {
            fusion.Consumed.Add(unit.Data);
            fusion.Attacks.Add(unit.Data.Attack);
            _playerFollowers.Remove(unit);
            GameUI.Current?.RemoveFollowerGrid(unit.Data);
            unit.Object.Destroy();
        }

        _fusions.Add(fusion);
    }

    /// <summary>After a unit's death every unit of the other side gains its Bloodthirst health and Claw attack.</summary>
    public void CheckDeathAbility(Follower dead)
    {
        var abilities = Root.ConfigManager.AbilityConfigs;
        var bloodthirst = (int)(abilities.Get(AbilityType.Bloodthirst)?.Num ?? 0);
        var claw = (int)(abilities.Get(AbilityType.Claw)?.Num ?? 0);
        foreach (var unit in SideOf(!dead.Data.IsPlayer))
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

    /// <summary>
    /// Ends the battle once: the surviving followers go back to the run (a fused unit gives back its four), then either
    /// the next road leg, the won outing, or the lost one. A second ending in the same battle (two hits in one step) is ignored.
    /// </summary>
    public void FightOver(bool isPlayerWin)
    {
        if (_isOver)
        {
            return;
        }

        _isOver = true;
        var game = Game;
        if (game.Player is { } car)
        {
            car.Destroyed -= OnCarDestroyed;
        }

        StopRoutine(_enemyCalling);
        _enemyCalling = null;
        Root.Toast.EndAbilityTips();
        foreach (var unit in _playerFollowers)
        {
            ReturnToRun(unit, game.CurFollowerData);
            unit.Object.Destroy();
        }

        _playerFollowers.Clear();
        var ui = GameUI.Current;
        if (isPlayerWin)
        {
            game.PassWaveCount++;
            ui?.RemoveAllFollowerGrid();
            foreach (var unit in _enemyFollowers)
            {
                unit.Object.Destroy();
            }

            _enemyFollowers.Clear();
            if (EnemyTown is { } town)
            {
                // A town brought down leaves its ruin falling where it stood.
                if (EnemyTownHealth <= 0)
                {
                    World.Instantiate(_townRuin, Object).Position = town.Object.Position;
                }

                town.Object.SetActive(false);
            }

            ui?.UpdateBossTip(false, 0);
            if (game.PassWaveCount == Stage()?.Wave)
            {
                Root.UIManager.OpenResultPage(true);
            }
            else
            {
                ui?.CheckCard();
                StartRoutine(ChangeToRoad());
            }
        }
        else
        {
            Root.UIManager.OpenResultPage(false);
        }

        game.IsFighting = false;
        game.Player?.ShowHp(false);
    }

    /// <summary>Zooms out, puts the car back on the upper lane and sends it off onto the next road.</summary>
    public IEnumerator ChangeToRoad()
    {
        var game = Game;
        var mainCamera = game.MainCamera;
        var camera = mainCamera.Object;
        yield return Wait.For(World.Tweens.Number(camera, mainCamera.OrthographicSize, RoadCameraSize, 1f, v => mainCamera.OrthographicSize = v));
        if (game.Player is not { IsActiveAndLive: true } car)
        {
            yield break;
        }

        car.Object.LocalMoveYTo(Road.RoadManager.RoadUpPos, 1f);
        game.CarOnRoadDown = false;
        GameUI.Current?.Minimap.ChangeRoad(false);
        yield return Wait.For(camera.MoveTo(camera.Position with { X = car.Object.Position.X + GameManager.CameraLead }, 1f));
        car.Rd2D.BodyType = RigidbodyType.Dynamic;
        car.Move(true);
        game.FollowCar = true;
        game.ChangeFightScene2RoadScene();
        Root.AudioManager.ChangeMusic(MusicType.Road);
    }

    protected override void Awake()
    {
        Instance = this;
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"FightManager on '{Name}' needs a ReferenceCollector");
        _center = Marker(rc, "Center");
        _playerPoint = Marker(rc, "PlayerPoint");
        _enemyPoint = Marker(rc, "EnemyPoint");
        _followerContent = Marker(rc, "FollowerContent");
        BulletContent = Marker(rc, "BulletContent");
        _enemyTownObj = rc.GetObject<ObjectTemplate>("EnemyTown") ?? throw new InvalidOperationException("the fight has no 'EnemyTown' template");
        _townRuin = rc.GetObject<ObjectTemplate>("TownRuin") ?? throw new InvalidOperationException("the fight has no 'TownRuin' template");
        _playCallArea = rc.GetPart<CallArea>("PlayCallArea");
        _playItemArea = rc.GetPart<CallArea>("PlayItemArea");
        FollowerPreview = rc.GetPart<FollowerPreview>("FollowerPreview");
        ItemPreview = rc.GetPart<ItemPreview>("ItemPreview");
    }

    protected override void Update()
    {
        var game = Game;
        if (game.IsFighting)
        {
            game.Mana += World.Clock.DeltaTime / 10f;
        }

        SpreadOverheads();
    }

    protected override void OnDestroy()
    {
        if (MainController.Instance?.GameManager.Player is { } car)
        {
            car.Destroyed -= OnCarDestroyed;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Lifts the overhead displays of units that stand close, so that every unit's numbers stay readable.</summary>
    private void SpreadOverheads()
    {
        _overheads.Clear();
        _footprints.Clear();
        _lifts.Clear();
        AddOverheads(_playerFollowers);
        AddOverheads(_enemyFollowers);
        _spacing.Spread(_footprints, _lifts);
        for (var i = 0; i < _overheads.Count; i++)
        {
            _overheads[i].Lift = _lifts[i];
        }
    }

    private void AddOverheads(List<Follower> side)
    {
        foreach (var unit in side)
        {
            if (unit.Overhead is { IsActiveAndLive: true } overhead)
            {
                _overheads.Add(overhead);
                _footprints.Add(overhead.RestingFootprint);
                _lifts.Add(0);
            }
        }
    }

    /// <summary>The car's health ran out: the battle, and with it the outing, is lost.</summary>
    private void OnCarDestroyed() => FightOver(false);

    private static SceneObject Marker(ReferenceCollector rc, string key) =>
        rc.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"the fight has no '{key}'");

    private static StageConfig? Stage() => Game.CurStage?.GetConfig(Root.ConfigManager.StageConfigs);

    /// <summary>The boss is the stage's enemy kind with the highest id.</summary>
    private static FollowerConfig? BossConfig() =>
        Stage()?.Enemies.OrderByDescending(e => e.FollowerId).Select(e => Root.ConfigManager.FollowerConfigs.Get(e.FollowerId)).FirstOrDefault();

    /// <summary>Calls the wave's enemies: the first after 2 s, then one every 2.5 s while there is room, at once when the side is empty.</summary>
    private IEnumerator EnemyCalling()
    {
        var game = Game;
        var stage = Stage() ?? throw new InvalidOperationException("a battle needs a stage");
        var maxFollower = Root.ConfigManager.BasicConfig.MaxFollower;
        EnemyCallTimer = 0;
        var callsLeft = ((stage.Wave + game.PassWaveCount) / 3) + 2;
        yield return Wait.Seconds(2f);
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            EnemyCallTimer -= 0.1f;
            if (_enemyFollowers.Count == 0)
            {
                EnemyCallTimer = 0;
            }
            else if (EnemyCallTimer > CallTimerTolerance)
            {
                continue;
            }

            if (maxFollower <= _enemyFollowers.Count)
            {
                continue;
            }

            var data = EnemyData(callsLeft == 1 && IsBossWave());
            EnemyCallFollower(data);
            var player = Root.PlayerData;
            if (data.Rarity is Rarity.Rare or Rarity.Epic && !player.GetRareCard)
            {
                Root.UIManager.OpenDialoguePage(false, 12, false);
                player.GetRareCard = true;
            }

            callsLeft--;
            if (callsLeft < 1)
            {
                break;
            }

            EnemyCallTimer = EnemyCallInterval;
        }

        yield return Wait.Until(() => _enemyFollowers.Count == 0);
        game.IsFighting = false;
        yield return Wait.Seconds(1f);
        FightOver(true);
    }

    /// <summary>The next enemy: a drawn kind of the stage, or the boss, with one more ability per difficulty step.</summary>
    private FollowerData EnemyData(bool boss)
    {
        FollowerData data;
        if (boss && BossConfig() is { } config)
        {
            data = new FollowerData(config, false, GameManager.GetRandomRarityByWeight(), new List<AbilityType> { config.DefaultAbility });
            if (Game.CurStage!.GetIncrease(Root.ConfigManager.StageConfigs) is { } increase)
            {
                data.Attack = (int)(1.5f * increase.K * data.Attack);
                data.Health = (int)(2f * increase.K * data.Health);
                data.MaxHealth = (int)(2f * increase.K * data.MaxHealth);
            }
        }
        else
        {
            boss = false;
            data = GameManager.GetRandomFollower();
        }

        for (var i = 1; i < (int)Game.CurStage!.Difficulty; i++)
        {
            data.AddAbility(GameManager.GetRandomAbilityByStage(data));
        }

        if (boss)
        {
            data.AddAbility(GameManager.GetRandomAbilityByStage(data));
            data.StrengthType = StrengthType.Boss;
        }

        return data;
    }

    private Follower Call(FollowerData data, Vector3 position)
    {
        var config = Root.ConfigManager.FollowerConfigs.Get(data.Id) ?? throw new InvalidOperationException($"no follower kind {data.Id}");
        var copy = World.Instantiate(Root.ConfigManager.GetTemplate(config.Template), _followerContent);
        var unit = copy.GetComponent<Follower>() ?? throw new InvalidOperationException($"the template '{config.Template}' has no Follower");
        unit.Initialize(data);
        copy.Position = position;

        // A follower made with no health dies as it is made; it never stands on the field.
        if (unit.CurState == Follower.State.Dead)
        {
            return unit;
        }

        AddFollower(unit);
        GameUI.Current?.AddFollowerGrid(unit);
        if (IsBossWave() && data.Cost == _bossEffectCost)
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

    /// <summary>A surviving follower goes back to the run; a fused one gives back the four it was made of instead.</summary>
    private void ReturnToRun(Follower unit, List<FollowerData> run)
    {
        if (unit.Data.IsDerivative || unit.Data.Health <= 0)
        {
            return;
        }

        if (unit.Data.Id != FusedKind)
        {
            run.Add(unit.Data);
            return;
        }

        if (_fusions.FirstOrDefault(f => f.Fused == unit.Data) is not { } fusion)
        {
            return;
        }

        var parts = SplitInteger(unit.Data.Health, FusionKinds.Count);
        for (var i = 0; i < fusion.Consumed.Count; i++)
        {
            fusion.Consumed[i].Health = parts[i] > 0 ? parts[i] : 1;
            fusion.Consumed[i].Attack = fusion.Attacks[i];
            run.Add(fusion.Consumed[i]);
        }

        _fusions.Remove(fusion);
    }

    private List<Follower> SideOf(bool isPlayer) => isPlayer ? _playerFollowers : _enemyFollowers;

    /// <summary>One fusion's unit and the four followers (with their attack) it was made of.</summary>
    private sealed record Fusion(FollowerData Fused)
    {
        public List<FollowerData> Consumed { get; } = new();

        public List<int> Attacks { get; } = new();
    }
}
