using System.Collections;
using System.Globalization;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.Growth;

/// <summary>
/// The furnace view of the firm page. Followers are placed one by one from the list (normal kinds, not in the line-up
/// kept for the next outing, the commonest first) and raise the energy; the last one placed can be taken back. Firing
/// takes at least five and the Spirit the energy costs; the result shows in its light, may be fired again once after
/// a film, and on confirming the price is paid, the placed followers go and the result joins the collection, all
/// saved together. Nothing is written before that: what was placed stays owned until then.
/// </summary>
public sealed class FurnacePage : Component
{
    public const string EnergyFull = "熔炉能量已满";

    public const string NothingToRetrieve = "已经没有可以取回的鬼物了";

    public const string Retrieved = "最后一张放入的鬼物已经取回";

    public const string TooFew = "至少置入5只鬼物才能熔炉";

    public const string AgainOffered = "重炼只有一次机会，精魄在收下时支付";

    public const string AgainUsed = "重炼机会已用，精魄在收下时支付";

    /// <summary>How long the result card and its light take to grow, and the light to take the rarity's colour.</summary>
    public const float GrowSeconds = 0.5f;

    public const float ColorSeconds = 0.5f;

    /// <summary>Game seconds from the light's colour starting to change to the buttons showing.</summary>
    public const float ShowButtonsAfter = 1f;

    private readonly List<FollowerData> _selected = new();
    private FollowerPicker _picker = null!;
    private Image _fill = null!;
    private Text _text = null!;
    private Text _selectNum = null!;
    private Text _spiritNum = null!;
    private Image _light = null!;
    private FollowerCard _resultCard = null!;
    private Text _resultName = null!;
    private Text _resultNote = null!;
    private SceneObject _resultView = null!;
    private SceneObject _confirmBtn = null!;
    private SceneObject _againBtn = null!;
    private SceneObject _placedContent = null!;
    private ObjectTemplate _placedTile = null!;

    /// <summary>The followers placed, in the order placed; still the player's until a result is confirmed.</summary>
    public IReadOnlyList<FollowerData> SelectedFollowerCards => _selected;

    public IReadOnlyList<FollowerCard> AllFollowerCards => _picker.Cards;

    public int? CurSelectId => _picker.CurSelectId;

    /// <summary>The furnace's energy, 0 to 100.</summary>
    public int HandleNum { get; private set; }

    /// <summary>The follower the last firing made, not yet the player's; null while none is shown.</summary>
    public FollowerData? ResultData { get; private set; }

    /// <summary>The firing shown may still be fired again after a film.</summary>
    public bool CanAgain { get; private set; }

    /// <summary>The result's buttons are shown: its reveal has run to its end.</summary>
    public bool IsResultReady => _confirmBtn.ActiveSelf;

    public TabColors TabColors { get; set; } = new();

    /// <summary>The light behind a result, by its rarity; the layout may set others.</summary>
    public Color NormalColor { get; set; } = new(215 / 255f, 230 / 255f, 230 / 255f);

    public Color RareColor { get; set; } = new(1, 0, 71 / 255f);

    public Color EpicColor { get; set; } = new(1, 187 / 255f, 0);

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    private int Price => FurnaceEnergy.Price(HandleNum, Root.ConfigManager.BasicConfig.FurnacePrice);

    /// <summary>Lists the followers that can be placed, with their kind tabs, and shows the furnace's numbers.</summary>
    public void UpdateUI()
    {
        var listed = PickerOrder.ForFurnace(Root.PlayerData.GetFollowers(), Root.GameManager.CurFollowerData).Where(f => !_selected.Contains(f)).ToList();
        _picker.Clear();
        foreach (var follower in listed)
        {
            _picker.Add(follower, SelectFollowerCard);
        }

        _picker.MakeKindTabs(listed);
        _picker.SelectAll();
        UpdateNum();
    }

    public void ChangeSelect(Button btn, int id) => _picker.ChangeSelect(btn, id);

    /// <summary>The energy from what is placed, its bar and number, how many are placed and what a firing costs.</summary>
    public void UpdateNum()
    {
        HandleNum = FurnaceEnergy.Of(_selected);
        _fill.FillAmount = HandleNum / (float)FurnaceEnergy.Full;
        _text.Content = HandleNum.ToString(CultureInfo.InvariantCulture);
        _selectNum.Content = string.Format(CultureInfo.InvariantCulture, "已置入{0}只鬼物", _selected.Count);
        _spiritNum.Content = string.Format(CultureInfo.InvariantCulture, "需要消耗{0}精魄", Price);
        ShowPlaced();
    }

    /// <summary>A card pressed: the follower goes into the furnace unless its energy is full already.</summary>
    public void SelectFollowerCard(FollowerCard card)
    {
        if (HandleNum >= FurnaceEnergy.Full)
        {
            Root.Toast.Show(EnergyFull);
            return;
        }

        _selected.Add(card.Data);
        _picker.Remove(card);
        UpdateNum();
    }

    /// <summary>Takes the last follower placed back into the list, at its end.</summary>
    public void Retrieve()
    {
        if (_selected.Count == 0)
        {
            Root.Toast.Show(NothingToRetrieve);
            return;
        }

        var last = _selected[^1];
        _selected.RemoveAt(_selected.Count - 1);
        _picker.Add(last, SelectFollowerCard);
        Root.Toast.Show(Retrieved);
        UpdateNum();
    }

    /// <summary>Fires the furnace when at least five are placed and the player has the Spirit the energy costs.</summary>
    public void TryFurnace()
    {
        if (_selected.Count < FurnaceEnergy.MinFollowers)
        {
            Root.Toast.Show(TooFew);
            return;
        }

        if (Root.PlayerData.Spirit < Price)
        {
            Root.Toast.Show(PlayerData.NotEnoughSpirit);
            return;
        }

        Root.PlayerData.SaveAssetData();
        CanAgain = true;
        Furnace();
    }

    /// <summary>Rolls a result from what is placed and reveals it.</summary>
    public void Furnace()
    {
        ResultData = FurnaceRoll.Fuse(_selected, HandleNum, Root.ConfigManager.FollowerConfigs, GameManager.GetRandomAbilityByConfig, World.Services.Random);
        StartRoutine(DoResult());
    }

    /// <summary>After a film: the result is dropped and the same followers are fired again, for nothing; once per firing.</summary>
    public void Again()
    {
        // A film finished after the page went, or after the result was settled, changes nothing.
        if (!Object.IsAlive || ResultData is null || !CanAgain)
        {
            return;
        }

        _resultView.SetActive(false);
        CanAgain = false;
        Furnace();
    }

    /// <summary>
    /// Pays the price, removes the placed followers and adds the result, saved as one transaction; its abilities count as
    /// found. The furnace is empty again. Spirit spent meanwhile on the training view is checked again here.
    /// </summary>
    public void Confirm()
    {
        if (ResultData is not { } result)
        {
            return;
        }

        var player = Root.PlayerData;
        if (player.Spirit < Price)
        {
            Root.Toast.Show(PlayerData.NotEnoughSpirit);
            return;
        }

        using (player.Transaction())
        {
            player.Spirit -= Price;
            player.AddFollower(result);
            foreach (var follower in _selected)
            {
                player.RemoveFollower(follower);
            }

            player.CheckFindAbility(result.GetAbilitiesClone());
        }

        _selected.Clear();
        ResultData = null;
        CanAgain = false;
        _resultView.SetActive(false);
        UpdateUI();
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"FurnacePage on '{Name}' needs a ReferenceCollector");
        _picker = new FollowerPicker(rc, "FollowerCard", withInitial: false, TabColors);
        _fill = rc.GetPart<Image>("Fill");
        _text = rc.GetPart<Text>("Text");
        _selectNum = rc.GetPart<Text>("SelectNum");
        _spiritNum = rc.GetPart<Text>("SpiritNum");
        _light = rc.GetPart<Image>("Light");
        _resultCard = rc.GetPart<FollowerCard>("ResultCard");
        _resultName = rc.GetPart<Text>("ResultName");
        _resultNote = rc.GetPart<Text>("ResultNote");
        _resultView = Required(rc, "ResultView");
        _confirmBtn = Required(rc, "ConfirmBtn");
        _againBtn = Required(rc, "AgainBtn");
        _placedContent = Required(rc, "PlacedContent");
        _placedTile = rc.GetObject<ObjectTemplate>("PlacedItem") ?? throw new InvalidOperationException("FurnacePage has no 'PlacedItem' template");
        rc.GetPart<Button>("FurnaceBtn").OnClick += TryFurnace;
        rc.GetPart<Button>("RetrieveBtn").OnClick += Retrieve;
        rc.GetPart<Button>("ConfirmBtn").OnClick += Confirm;
        rc.GetPart<Button>("AgainBtn").OnClick += () => Root.AdManager.ShowRewardAd(Again);
        _resultView.SetActive(false);
    }

    protected override void Start() => UpdateUI();

    private static SceneObject Required(ReferenceCollector rc, string key) =>
        rc.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"FurnacePage has no '{key}'");

    /// <summary>The result grows in front of its light, which then takes the colour of a rare or epic result; then its buttons show.</summary>
    private IEnumerator DoResult()
    {
        var result = ResultData!;
        _resultView.SetActive(true);
        _confirmBtn.SetActive(false);
        _againBtn.SetActive(false);
        _resultCard.SetByBtn(result, null);
        _resultName.Content = $"{Root.ConfigManager.FollowerConfigs.Get(result.Id)?.FollowerName}（{Helper.GetDescription(result.Rarity)}）";
        _resultNote.Content = CanAgain ? AgainOffered : AgainUsed;
        _resultCard.Object.LocalScale = System.Numerics.Vector3.Zero;
        _resultCard.Object.ScaleTo(1, GrowSeconds);
        _light.Object.SetActive(true);
        _light.Color = NormalColor;
        _light.Object.LocalScale = System.Numerics.Vector3.Zero;
        _light.Object.ScaleTo(1, GrowSeconds);
        yield return Wait.Seconds(GrowSeconds);
        if (result.Rarity != Rarity.Normal)
        {
            _light.Object.ColorTo(_light, result.Rarity == Rarity.Epic ? EpicColor : RareColor, ColorSeconds);
        }

        yield return Wait.Seconds(ShowButtonsAfter);
        _confirmBtn.SetActive(true);
        _againBtn.SetActive(CanAgain);
    }

    /// <summary>A small tile per placed follower, in the order placed, so the player sees what the furnace holds.</summary>
    private void ShowPlaced()
    {
        Helper.RemoveAllChildren(_placedContent);
        foreach (var follower in _selected)
        {
            World.Instantiate(_placedTile, _placedContent).GetComponent<FollowerItem>()?.Set(follower);
        }
    }
}
