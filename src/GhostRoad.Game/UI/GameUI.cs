using System.Globalization;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Talismans;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Road;
using GhostRoad.Game.UI.Battle;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI;

/// <summary>
/// The run screen, on top of the world for a whole outing: the hand of follower and item cards, the tiles of the
/// units on the field, the counters, the talisman buttons, the boss tip, the mana ads, and the road controls (lane
/// switch, pause, hold-to-speed-up) with the minimap. On the desktop ↑/W and ↓/S switch lanes, Space held speeds up,
/// and Esc (through the page manager, when no page above is closable) pauses and resumes.
/// </summary>
public sealed class GameUI : Component, IClosablePage
{
    /// <summary>Game speed while the speed button or Space is held.</summary>
    public const float FastTimeScale = 2f;

    /// <summary>Items a run may carry; the counter shows it as the bound.</summary>
    public const int ItemBound = 3;

    /// <summary>Ads for mana an outing allows, and the mana each brings.</summary>
    public const int AdsPerOuting = 3;

    public const float ManaPerAd = 10f;

    private const string SpeedPurpose = "speed";

    private Button _changeBtn = null!;
    private Text _spiritNum = null!;
    private Text _manaNum = null!;
    private Text _followerNum = null!;
    private Text _itemNum = null!;
    private Text _wave = null!;
    private Text _playerLimit = null!;
    private Text _enemyLimit = null!;
    private readonly Text[] _talismanCounts = new Text[4];
    private SceneObject _superMask = null!;
    private UsingTalisman _usingTalisman = null!;
    private SurrenderAnimation _surrender = null!;
    private Text _superMaskText = null!;
    private SceneObject _pauseMask = null!;
    private SceneObject _noTouch = null!;
    private SceneObject _moveTip = null!;
    private SceneObject _fightTip = null!;
    private bool _laneSwitched;
    private bool _summoned;
    private SceneObject _bossWaveTip = null!;
    private SceneObject _guide = null!;
    private SceneObject _adView = null!;
    private SceneObject _powerLayout = null!;
    private ManaDisplay _mana = null!;
    private PlayerSpaceConfig? _spaceConfig;
    private Counters? _shown;
    private FightManager? _fight;

    /// <summary>The run screen of the current outing, or null while none is open.</summary>
    public static GameUI? Current =>
        MainController.Instance?.UIManager.CurrentGameUI is { IsAlive: true } page ? page.GetComponent<GameUI>() : null;

    public MiniMap Minimap { get; private set; } = null!;

    public Hand Hand { get; private set; } = null!;

    public FieldGrids Grids { get; private set; } = null!;

    public bool IsPaused => _pauseMask.ActiveSelf;

    public bool IsBossTipShown => _bossWaveTip.ActiveSelf;

    public bool IsGuideShown => _guide.ActiveSelf;

    private static MainController Root => MainController.Instance!;

    private static GameManager Game => Root.GameManager;

    /// <summary>Esc toggles the pause cover.</summary>
    public void Close() => SetPaused(!IsPaused);

    /// <summary>Switches the car to the other lane in 0.1 s, off the fight only; the minimap follows.</summary>
    public void ChangeRoad()
    {
        var game = Game;
        if (game.IsFighting || game.Player is not { IsActiveAndLive: true } car)
        {
            return;
        }

        _laneSwitched = true;
        _moveTip.SetActive(false);
        car.Object.LocalMoveYTo(game.CarOnRoadDown ? RoadManager.RoadUpPos : RoadManager.RoadDownPos, MiniMap.LaneSwitchSeconds);
        game.CarOnRoadDown = !game.CarOnRoadDown;
        Minimap.ChangeRoad(game.CarOnRoadDown);
    }

    /// <summary>Refills the hand.</summary>
    public void CheckCard() => Hand.Refill(Game.CurFollowerData, Game.CurItemData);

    /// <summary>Animated refresh of every follower card in the hand.</summary>
    public void UpdateCards()
    {
        foreach (var card in Hand.FollowerCards)
        {
            card.DynamicUpdateUI();
        }
    }

    /// <summary>A follower was used up elsewhere: its card goes and the hand is refilled.</summary>
    public void CheckOnRemoveCard(FollowerData data)
    {
        if (Hand.Drop(data))
        {
            CheckCard();
            UpdateCards();
        }
    }

    /// <summary>
    /// A player unit died: every Anger card in the hand is summoned at once at the player's spot, free and past the
    /// field's cap; cards drawn meanwhile wait for the next death.
    /// </summary>
    public void CheckAngerCard()
    {
        if (FightManager.Instance is not { } fight)
        {
            return;
        }

        foreach (var card in Hand.CardsWith(AbilityType.Anger))
        {
            fight.SummonFromRun(card.Data, null, free: true);
        }
    }

    /// <summary>After a follower card's summon: a DogKing card is replaced in place, any other drawn anew.</summary>
    public void UseCard(FollowerCard card) => Hand.UseCard(card, Game.CurFollowerData, DogKingHeir(card.Data));

    public void UseCard(ItemCard card) => Hand.UseCard(card, Game.CurItemData);

    public void AddFollowerGrid(Follower follower) => Grids.Add(follower);

    public void RemoveFollowerGrid(FollowerData data) => Grids.Remove(data);

    public void RemoveAllFollowerGrid() => Grids.RemoveAll();

    public void SelectFollower(FollowerData data) => Grids.Select(data);

    public void DeselectFollower() => Grids.DeselectAll();

    /// <summary>Shows or hides the boss-wave tip: followers of that cost gain as much temporary attack.</summary>
    public void UpdateBossTip(bool show, int cost)
    {
        _bossWaveTip.SetActive(show);
        if (_bossWaveTip.Find("Text")?.GetComponent<Text>() is { } text)
        {
            text.Content = string.Format(CultureInfo.InvariantCulture, "消耗为{0}的鬼物额外获得{1}点临时攻击力", cost, cost);
        }
    }

    public void ShowGuide(bool show) => _guide.SetActive(show);

    /// <summary>A talisman button: with a talisman of that level to throw, aiming starts; nothing is spent yet.</summary>
    public void TryUseTalisman(int type)
    {
        if (!TalismanStock.Has(Root.PlayerData, type))
        {
            Root.Toast.Show(CatchOutcomeText.Of(CatchOutcome.NoTalisman));
            return;
        }

        var battle = FightManager.Instance?.Catching.CheckBattle() ?? CatchOutcome.BattleOver;
        if (battle != CatchOutcome.None)
        {
            Root.Toast.Show(CatchOutcomeText.Of(battle));
            return;
        }

        _usingTalisman.Set(type);
    }

    /// <summary>Throws a talisman of the level at the unit (the fight pays, draws and reports); a refused throw says why.</summary>
    public void UseTalisman(int type, Follower follower)
    {
        var outcome = FightManager.Instance?.Catching.Throw(type, follower) ?? CatchOutcome.BattleOver;
        if (outcome is not (CatchOutcome.Caught or CatchOutcome.Escaped))
        {
            Root.Toast.Show(CatchOutcomeText.Of(outcome));
        }
    }

    /// <summary>The caught unit's card rises from where it stands; the fight slows down meanwhile unless told not to.</summary>
    public void ShowSurrenderAnim(Follower follower, bool slowsFight = true) =>
        _surrender.Play(follower.Data, Game.MainCamera.WorldToScreen(follower.Object.Position), slowsFight);

    /// <summary>The mana warning when a card costs more than there is.</summary>
    public void TipManaNotEnough() => _mana.TipNotEnough();

    /// <summary>Tells the player why a card was refused: the message, and for mana the warning on the mana display.</summary>
    public void Explain(SummonRefusal refusal)
    {
        if (refusal == SummonRefusal.None)
        {
            return;
        }

        if (refusal == SummonRefusal.NotEnoughMana)
        {
            TipManaNotEnough();
        }

        Root.Toast.Show(SummonRefusalText.Of(refusal));
    }

    /// <summary>Mana from a watched ad.</summary>
    public void WatchAd()
    {
        var game = Game;
        game.Mana += ManaPerAd;
        Root.Toast.Show("放映厅支援了10点法力值");
        game.WatchAdCount++;
        for (var i = 0; i < game.WatchAdCount && i < _powerLayout.ChildCount; i++)
        {
            _powerLayout.GetChild(i).SetActive(false);
        }

        _adView.SetActive(false);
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
        _playerLimit = rc.GetPart<Text>("PlayerLimit");
        _enemyLimit = rc.GetPart<Text>("EnemyLimit");
        _pauseMask = Required(rc, "PauseMask");
        _noTouch = Required(rc, "NoTouch");
        _moveTip = Required(rc, "MoveTip");
        _fightTip = Required(rc, "FightTip");
        _bossWaveTip = Required(rc, "BossWaveTip");
        _guide = Required(rc, "Guide");
        _adView = Required(rc, "AdView");
        _powerLayout = Required(rc, "PowerLayout");
        _superMask = Required(rc, "SuperMask");
        _superMaskText = _superMask.GetComponentInChildren<Text>(true) ?? throw new InvalidOperationException("GameUI's 'SuperMask' has no text");
        _mana = new ManaDisplay(Required(rc, "Mana"), _manaNum);
        Minimap = rc.GetPart<MiniMap>("Minimap");
        Hand = new Hand(
            rc.GetPart<HorizontalLayoutGroup>("CardLayout"),
            Template(rc, "FollowerCard"),
            Template(rc, "ItemCard"),
            World.Services.Random)
        {
            OnFollowerPressed = OnCardPointerDown,
            OnItemPressed = OnCardPointerDown,
        };
        Grids = new FieldGrids(Required(rc, "PlayerLayout"), Required(rc, "EnemyLayout"), Template(rc, "FollowerGrid"));
        WireTalismans(rc);
        _changeBtn.OnClick += ChangeRoad;
        rc.GetPart<Button>("GuideBtn").OnClick += () => Root.UIManager.OpenNotePage();
        rc.GetPart<Button>("PauseBtn").OnClick += () => SetPaused(true);
        rc.GetPart<Button>("ContinueBtn").OnClick += () => SetPaused(false);
        rc.GetPart<Button>("AdBtn").OnClick += () => _adView.SetActive(true);
        rc.GetPart<Button>("AdView").OnClick += () => _adView.SetActive(false);
        rc.GetPart<Button>("AdCloseBtn").OnClick += () => _adView.SetActive(false);
        rc.GetPart<Button>("WatchBtn").OnClick += AskForAd;
        var speedBtn = rc.GetPart<PointerArea>("SpeedBtn");
        speedBtn.PointerDown += _ => SetSpeedBtn(true);
        speedBtn.PointerUp += _ => SetSpeedBtn(false);
        var root = Root;
        _spaceConfig = root.ConfigManager.PlayerConfigs.Get(root.PlayerData.SpaceLevel)?.SpaceConfig;
    }

    protected override void Start() => Hand.Deal(Game.CurFollowerData, Game.CurItemData);

    protected override void OnDestroy() => FollowFight(null);

    protected override void Update()
    {
        FollowFight(FightManager.Instance);
        ReadKeys(World.Services.Input);
        var root = Root;
        var game = root.GameManager;
        var fight = FightManager.Instance;
        var player = root.PlayerData;
        var waves = game.CurStage?.GetConfig(root.ConfigManager.StageConfigs)?.Wave ?? 0;
        var shown = new Counters(
            game.Mana,
            game.IsFighting,
            game.CurFollowerData.Count,
            game.CurItemData.Count,
            waves - game.PassWaveCount,
            game.Spirit,
            fight?.GetPlayerFollowerCount() ?? 0,
            fight?.GetEnemyFollowerCount() ?? 0,
            (player.LowTalisman, player.NormalTalisman, player.AdvancedTalisman, player.SuperCount));
        if (shown == _shown)
        {
            return;
        }

        // Texts are only rewritten when a number changed, so a quiet road costs no formatting.
        _shown = shown;
        _manaNum.Content = shown.Mana.ToString("0.0", CultureInfo.InvariantCulture);
        _noTouch.SetActive(!shown.IsFighting);

        // The road's hint waits for the first lane switch; in a fight a hint on summoning waits for the first summon.
        _moveTip.SetActive(!shown.IsFighting && !_laneSwitched);
        _fightTip.SetActive(shown.IsFighting && !_summoned);
        _followerNum.Content = $"鬼物:{shown.Followers}/{_spaceConfig?.Grid ?? 0}";
        _itemNum.Content = $"道具:{shown.Items}/{ItemBound}";
        _wave.Content = $"还剩{shown.WavesLeft}波战斗";
        _spiritNum.Content = shown.Spirit.ToString(CultureInfo.InvariantCulture);
        ShowTalismans(shown.Talismans);
        ShowLimits(shown);
    }

    private static SceneObject Required(ReferenceCollector rc, string key) =>
        rc.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"GameUI has no '{key}'");

    private static ObjectTemplate Template(ReferenceCollector rc, string key) =>
        rc.GetObject<ObjectTemplate>(key) ?? throw new InvalidOperationException($"GameUI has no '{key}' template");

    /// <summary>The follower that replaces a played DogKing card: the first common kind, with Remains only.</summary>
    private static FollowerData? DogKingHeir(FollowerData used)
    {
        if (!used.Abilities.Contains(AbilityType.DogKing))
        {
            return null;
        }

        var config = Root.ConfigManager.FollowerConfigs.GetNormalFollowerConfigs().FirstOrDefault();
        return config == null ? null : new FollowerData(config, true, Rarity.Normal, new List<AbilityType> { AbilityType.Remains });
    }

    /// <summary>A press on a follower card: the placement starts, unless the fight says why it would refuse the card.</summary>
    private void OnCardPointerDown(FollowerCard card)
    {
        if (FightManager.Instance is not { } fight)
        {
            return;
        }

        var refusal = fight.CheckSummon(card.Data);
        if (refusal == SummonRefusal.None)
        {
            fight.FollowerPreview.Set(card);
        }

        Explain(refusal);
    }

    private void OnCardPointerDown(ItemCard card)
    {
        if (FightManager.Instance is not { } fight)
        {
            return;
        }

        var refusal = fight.CheckItem(card.Data);
        if (refusal == SummonRefusal.None)
        {
            fight.ItemPreview.Set(card);
        }

        Explain(refusal);
    }

    /// <summary>
    /// Listens to the battle of the moment: each fight of the outing is a new controller, made when the car reaches
    /// its road's end, and what it reports (a card played, a card refused) changes the hand.
    /// </summary>
    private void FollowFight(FightManager? fight)
    {
        if (fight == _fight)
        {
            return;
        }

        if (_fight != null)
        {
            _fight.Plays.FollowerSummoned -= OnFollowerSummoned;
            _fight.Plays.ItemPlayed -= OnItemPlayed;
            _fight.Plays.Refused -= Explain;
            _fight.Ending.Settled -= MarkTheEnd;
            _fight.Catching.Thrown -= OnThrown;
        }

        _fight = fight;
        if (fight != null)
        {
            fight.Plays.FollowerSummoned += OnFollowerSummoned;
            fight.Plays.ItemPlayed += OnItemPlayed;
            fight.Plays.Refused += Explain;
            fight.Ending.Settled += MarkTheEnd;
            fight.Catching.Thrown += OnThrown;
        }
    }

    /// <summary>The battle's end gets its moment: a banner and a sound over whatever the ending opened.</summary>
    private void MarkTheEnd(BattleMoment moment) => Root.UIManager.OpenBattleBanner(moment);

    private void OnFollowerSummoned(FollowerData data)
    {
        _summoned = true;
        ShowGuide(false);
        if (Hand.FollowerCards.FirstOrDefault(c => c.Data == data) is { } card)
        {
            UseCard(card);
        }
    }

    private void OnItemPlayed(ItemData item)
    {
        if (Hand.ItemCards.FirstOrDefault(c => c.Data == item) is { } card)
        {
            UseCard(card);
        }
    }

    /// <summary>
    /// A talisman was thrown: an escape is told; a catch is told by the kind's name, the hand may draw the new follower,
    /// the unit's tile goes and its card rises. A super catch comes from a page that held the fight still, which then
    /// goes on at full speed.
    /// </summary>
    private void OnThrown(CatchThrow thrown)
    {
        var unit = thrown.Unit;
        var name = Root.ConfigManager.FollowerConfigs.Get(unit.Data.Id)?.FollowerName ?? "";
        Root.Toast.Show(CatchOutcomeText.Of(thrown.Outcome, name));
        if (thrown.Outcome != CatchOutcome.Caught)
        {
            return;
        }

        CheckCard();
        RemoveFollowerGrid(unit.Data);
        ShowSurrenderAnim(unit, slowsFight: thrown.Level != TalismanStock.Super);
    }

    private void AskForAd()
    {
        if (Game.WatchAdCount >= AdsPerOuting)
        {
            Root.Toast.Show("电话电池已耗尽");
            return;
        }

        Root.AdManager.ShowRewardAd(WatchAd);
    }

    private void WireTalismans(ReferenceCollector rc)
    {
        var keys = new[] { "LowTalisman", "NormalTalisman", "AdvancedTalisman", "SuperTalisman" };
        for (var i = 0; i < keys.Length; i++)
        {
            var level = i + 1;
            var area = rc.GetPart<PointerArea>(keys[i]);
            area.PointerDown += _ => TryUseTalisman(level);
            _talismanCounts[i] = area.Object.GetComponentInChildren<Text>(true) ?? throw new InvalidOperationException($"GameUI's '{keys[i]}' has no count text");
        }

        _usingTalisman = rc.GetPart<UsingTalisman>("UsingTalisman");
        _surrender = new SurrenderAnimation(this, Required(rc, "SurrenderCard"));
    }

    private void ShowTalismans((int Low, int Normal, int Advanced, int SuperCount) t)
    {
        _talismanCounts[0].Content = t.Low.ToString(CultureInfo.InvariantCulture);
        _talismanCounts[1].Content = t.Normal.ToString(CultureInfo.InvariantCulture);
        _talismanCounts[2].Content = t.Advanced.ToString(CultureInfo.InvariantCulture);
        _talismanCounts[3].Content = t.SuperCount == 0 ? "1" : "0";
        _superMask.SetActive(t.SuperCount != 0);
        _superMaskText.Content = $"{t.SuperCount}次外出后恢复";
    }

    private void ShowLimits(Counters shown)
    {
        _playerLimit.Object.SetActive(shown.IsFighting);
        _enemyLimit.Object.SetActive(shown.IsFighting);
        var max = Root.ConfigManager.BasicConfig.MaxFollower.ToString(CultureInfo.InvariantCulture);
        _playerLimit.Content = $"鬼物上限:{shown.PlayerUnits}/{max}";
        _enemyLimit.Content = $"鬼物上限:{shown.EnemyUnits}/{max}";
    }

    /// <summary>Keys do nothing under the pause cover, as the buttons it covers do.</summary>
    private void ReadKeys(InputState input)
    {
        if (IsPaused)
        {
            return;
        }

        var down = Game.CarOnRoadDown;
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
            SetSpeedBtn(true);
        }
        else if (input.WasReleased(Key.Space))
        {
            SetSpeedBtn(false);
        }
    }

    /// <summary>The pause cover holds the game still while it is shown (its template says so).</summary>
    private void SetPaused(bool paused) => _pauseMask.SetActive(paused);

    private void SetSpeedBtn(bool fast)
    {
        if (fast)
        {
            HoldTimeScale(FastTimeScale, SpeedPurpose);
        }
        else
        {
            ReleaseTimeScale(SpeedPurpose);
        }
    }

    private readonly record struct Counters(
        float Mana,
        bool IsFighting,
        int Followers,
        int Items,
        int WavesLeft,
        int Spirit,
        int PlayerUnits,
        int EnemyUnits,
        (int Low, int Normal, int Advanced, int SuperCount) Talismans);
}
