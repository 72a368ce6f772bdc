using System.Globalization;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Road;

namespace GhostRoad.Game.UI;

/// <summary>
/// The run screen, on top of the world for a whole outing: the road controls (lane switch, pause, hold-to-speed-up),
/// the minimap and the run's counters. On the desktop ↑/W and ↓/S switch lanes, Space held speeds up, and Esc
/// (through the page manager, when no page above is closable) pauses and resumes.
/// </summary>
public sealed class GameUI : Component, IClosablePage
{
    /// <summary>Game speed while the speed button or Space is held.</summary>
    public const float FastTimeScale = 2f;

    /// <summary>Items a run may carry; the counter shows it as the bound.</summary>
    public const int ItemBound = 3;

    private Button _changeBtn = null!;
    private Text _spiritNum = null!;
    private Text _manaNum = null!;
    private Text _followerNum = null!;
    private Text _itemNum = null!;
    private Text _wave = null!;
    private SceneObject _pauseMask = null!;
    private SceneObject _noTouch = null!;
    private SceneObject _moveTip = null!;
    private PlayerSpaceConfig? _spaceConfig;
    private Counters? _shown;

    /// <summary>The run screen of the current outing, or null while none is open.</summary>
    public static GameUI? Current =>
        MainController.Instance?.UIManager.CurrentGameUI is { IsAlive: true } page ? page.GetComponent<GameUI>() : null;

    public MiniMap Minimap { get; private set; } = null!;

    public bool IsPaused => _pauseMask.ActiveSelf;

    /// <summary>Esc toggles the pause cover.</summary>
    public void Close() => SetPaused(!IsPaused);

    /// <summary>Switches the car to the other lane in 0.1 s, off the fight only; the minimap follows.</summary>
    public void ChangeRoad()
    {
        var game = MainController.Instance!.GameManager;
        if (game.IsFighting || game.Player is not { IsActiveAndLive: true } car)
        {
            return;
        }

        _moveTip.SetActive(false);
        car.Object.LocalMoveYTo(game.CarOnRoadDown ? RoadManager.RoadUpPos : RoadManager.RoadDownPos, MiniMap.LaneSwitchSeconds);
        game.CarOnRoadDown = !game.CarOnRoadDown;
        Minimap.ChangeRoad(game.CarOnRoadDown);
    }

    /// <summary>CONTRACT SKELETON: free summon of the hand's Anger cards after a player unit died.</summary>
    public void CheckAngerCard()
    {
    }

    /// <summary>CONTRACT SKELETON: adds a unit's tile to its side's column.</summary>
    public void AddFollowerGrid(Battle.Follower follower)
    {
        _ = follower;
    }

    /// <summary>CONTRACT SKELETON: removes the tile of that unit's data.</summary>
    public void RemoveFollowerGrid(Data.FollowerData data)
    {
        _ = data;
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"GameUI on '{Name}' needs a ReferenceCollector");
        _changeBtn = rc.GetPart<Button>("ChangeBtn");
        _spiritNum = rc.GetPart<Text>("SpiritNum");
        _manaNum = rc.GetPart<Text>("ManaNum");
        _followerNum = rc.GetPart<Text>("FollowerNum");
        _itemNum = rc.GetPart<Text>("ItemNum");
        _wave = rc.GetPart<Text>("Wave");
        _pauseMask = Required(rc, "PauseMask");
        _noTouch = Required(rc, "NoTouch");
        _moveTip = Required(rc, "MoveTip");
        Minimap = rc.GetPart<MiniMap>("Minimap");
        _changeBtn.OnClick += ChangeRoad;
        rc.GetPart<Button>("PauseBtn").OnClick += () => SetPaused(true);
        rc.GetPart<Button>("ContinueBtn").OnClick += () => SetPaused(false);
        var speedBtn = rc.GetPart<PointerArea>("SpeedBtn");
        speedBtn.PointerDown += _ => SetSpeed(true);
        speedBtn.PointerUp += _ => SetSpeed(false);
        var root = MainController.Instance!;
        _spaceConfig = root.ConfigManager.PlayerConfigs.Get(root.PlayerData.SpaceLevel)?.SpaceConfig;
    }

    protected override void Update()
    {
        ReadKeys(World.Services.Input);
        var root = MainController.Instance!;
        var game = root.GameManager;
        var waves = game.CurStage?.GetConfig(root.ConfigManager.StageConfigs)?.Wave ?? 0;
        var shown = new Counters(game.Mana, game.IsFighting, game.CurFollowerData.Count, game.CurItemData.Count, waves - game.PassWaveCount, game.Spirit);
        if (shown == _shown)
        {
            return;
        }

        // Texts are only rewritten when a number changed, so a quiet road costs no formatting.
        _shown = shown;
        _manaNum.Content = shown.Mana.ToString("0.0", CultureInfo.InvariantCulture);
        _noTouch.SetActive(!shown.IsFighting);
        _followerNum.Content = $"鬼物:{shown.Followers}/{_spaceConfig?.Grid ?? 0}";
        _itemNum.Content = $"道具:{shown.Items}/{ItemBound}";
        _wave.Content = $"还剩{shown.WavesLeft}波战斗";
        _spiritNum.Content = shown.Spirit.ToString(CultureInfo.InvariantCulture);
    }

    private static SceneObject Required(ReferenceCollector rc, string key) =>
        rc.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"GameUI has no '{key}'");

    /// <summary>Keys do nothing under the pause cover, as the buttons it covers do.</summary>
    private void ReadKeys(InputState input)
    {
        if (IsPaused)
        {
            return;
        }

        var down = MainController.Instance!.GameManager.CarOnRoadDown;
        if (down && (input.WasPressed(Key.Up) || input.WasPressed(Key.W)))
        {
            ChangeRoad();
        }
        else if (!down && (input.WasPressed(Key.Down) || input.WasPressed(Key.S)))
        {
            ChangeRoad();
        }

        if (input.WasPressed(Key.Space))
        {
            SetSpeed(true);
        }
        else if (input.WasReleased(Key.Space))
        {
            SetSpeed(false);
        }
    }

    private void SetPaused(bool paused)
    {
        _pauseMask.SetActive(paused);
        World.Clock.TimeScale = paused ? 0 : 1;
    }

    private void SetSpeed(bool fast) => World.Clock.TimeScale = fast ? FastTimeScale : 1;

    private readonly record struct Counters(float Mana, bool IsFighting, int Followers, int Items, int WavesLeft, int Spirit);
}
