using System.Globalization;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Cards;

/// <summary>
/// The small live tile of one unit in a side column of the battle screen: icon, rarity name on its colour, ability
/// seals, and health and attack (with the unit's battle bonus) read from the unit every frame. A unit at 0 health
/// shows the dead mark for as long as the tile stays.
/// </summary>
public sealed class FollowerGrid : Component
{
    private readonly List<SceneObject> _seals = new();
    private AdditionalData _additionalData = new();
    private SceneObject _selectMark = null!;
    private Image _rarity = null!;
    private Text _rarityName = null!;
    private Text _health = null!;
    private Text _attack = null!;
    private Image _icon = null!;
    private SceneObject _abilityIcon = null!;
    private SceneObject _dead = null!;
    private (int Health, int Attack)? _shown;

    /// <summary>The unit's data, null until <see cref="UpdateUI"/> binds a unit.</summary>
    public FollowerData? Data { get; private set; }

    public Color NormalColor { get; set; } = new(100 / 255f, 118 / 255f, 119 / 255f);

    public Color RareColor { get; set; } = new(1, 0, 71 / 255f);

    public Color EpicColor { get; set; } = new(1, 187 / 255f, 0);

    /// <summary>Binds the tile to a unit and draws what does not change during the battle.</summary>
    public void UpdateUI(Follower follower)
    {
        Data = follower.Data;
        _additionalData = follower.AdditionalData;
        var kind = CardKinds.Follower(this, Data.Id);
        _icon.Sprite = kind.Icon;
        _rarityName.Content = Helper.GetDescription(Data.Rarity);
        _rarity.Color = Data.Rarity switch
        {
            Rarity.Rare => RareColor,
            Rarity.Epic => EpicColor,
            _ => NormalColor,
        };
        foreach (var seal in _seals)
        {
            seal.Destroy();
        }

        _seals.Clear();
        _seals.AddRange(AbilitySeals.Add(_abilityIcon, _abilityIcon.Parent!, Data.Abilities));
        ShowLiveNumbers();
    }

    /// <summary>Shows or hides the selection mark (the target of an item being aimed).</summary>
    public void Select(bool isSelect) => _selectMark.SetActive(isSelect);

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"FollowerGrid on '{Name}' needs a ReferenceCollector");
        _selectMark = rc.GetPart<UiRect>("Select").Object;
        _rarity = rc.GetPart<Image>("Rarity");
        _rarityName = _rarity.Object.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new InvalidOperationException($"FollowerGrid on '{Name}': the rarity image has no text below it");
        _health = rc.GetPart<Text>("Health");
        _attack = rc.GetPart<Text>("Attack");
        _icon = rc.GetPart<Image>("Icon");
        _abilityIcon = rc.GetPart<UiRect>("AbilityIcon").Object;
        _dead = rc.GetPart<UiRect>("Dead").Object;
        _abilityIcon.SetActive(false);
    }

    protected override void Update()
    {
        if (Data != null)
        {
            ShowLiveNumbers();
        }
    }

    /// <summary>Rewrites the texts only when a number changed, so a quiet battle costs no formatting.</summary>
    private void ShowLiveNumbers()
    {
        var shown = (Data!.Health, Data.Attack + _additionalData.Attack);
        _dead.SetActive(shown.Health <= 0);
        if (shown == _shown)
        {
            return;
        }

        _shown = shown;
        _health.Content = shown.Health.ToString(CultureInfo.InvariantCulture);
        _attack.Content = shown.Item2.ToString(CultureInfo.InvariantCulture);
    }
}
