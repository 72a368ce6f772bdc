using System.Collections;
using System.Globalization;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Cards;

/// <summary>
/// The full card of one follower: cost, icon, attack and health, the rarity frame, the ability seals and the marks of
/// stats at their cultivation limit. Attack and health are coloured against the kind's base numbers, so a wounded
/// follower shows its health in <see cref="DownColor"/>. The card keeps the follower's own record, never a copy: edits
/// show on the next <see cref="UpdateUI"/> or <see cref="DynamicUpdateUI"/>.
/// </summary>
public sealed class FollowerCard : Component
{
    /// <summary>The animated refresh moves the numbers in this many steps, one every <see cref="RefreshStepSeconds"/> of real time.</summary>
    public const int RefreshSteps = 30;

    public const float RefreshStepSeconds = 1f / 60f;

    /// <summary>The tint of the seals added by <see cref="AddAbilityIcons"/>, which sets them apart from the follower's own.</summary>
    public static readonly Color AddedAbilityTint = new(0, 224 / 255f, 254 / 255f);

    private Text _need = null!;
    private Text _attack = null!;
    private Text _hp = null!;
    private Image _icon = null!;
    private Image _bg = null!;
    private Image _line = null!;
    private Image _tip = null!;
    private SceneObject _abilityLayout = null!;
    private SceneObject _abilityIcon = null!;
    private SceneObject _attackLimit = null!;
    private SceneObject _hpLimit = null!;
    private CardInput _input = null!;
    private Routine? _refresh;

    public FollowerData Data { get; private set; } = null!;

    /// <summary>The frame pictures of each rarity; the template lists one entry per rarity.</summary>
    public List<RaritySprite> RaritySprites { get; set; } = new();

    /// <summary>A number equal to the kind's base.</summary>
    public Color NormalColor { get; set; } = new(80 / 255f, 48 / 255f, 34 / 255f);

    /// <summary>A number above the kind's base.</summary>
    public Color UpColor { get; set; } = new(33 / 255f, 111 / 255f, 55 / 255f);

    /// <summary>A number below the kind's base.</summary>
    public Color DownColor { get; set; } = new(194 / 255f, 29 / 255f, 29 / 255f);

    /// <summary>Click mode: shows the follower; a click on the card calls <paramref name="onSelect"/> when given.</summary>
    public void SetByBtn(FollowerData data, Action<FollowerCard>? onSelect)
    {
        Data = data;
        UpdateUI();
        _input.UseClick(onSelect == null ? null : () => onSelect(this));
    }

    /// <summary>Press mode: shows the follower; a pointer-down on the card calls <paramref name="onSelect"/> at once when given.</summary>
    public void SetByEventTrigger(FollowerData data, Action<FollowerCard>? onSelect)
    {
        Data = data;
        UpdateUI();
        _input.UsePress(onSelect == null ? null : () => onSelect(this));
    }

    /// <summary>Redraws everything at once; an animated refresh still running is cut short.</summary>
    public void UpdateUI()
    {
        StopRoutine(_refresh);
        var kind = Kind();
        _icon.Sprite = kind.Icon;
        ShowWholeNumbers();
        if (RaritySprite.For(RaritySprites, Data.Rarity, this) is { } frame)
        {
            _bg.Sprite = frame.Bg;
            _line.Sprite = frame.Line;
            _tip.Sprite = frame.Tip;
        }

        _attackLimit.SetActive(!GameManager.CheckCultivationLimitAttack(Data));
        _hpLimit.SetActive(!GameManager.CheckCultivationLimitHealth(Data));
        RedrawAbilities();
        CheckNumColor(kind);
    }

    /// <summary>
    /// Counts cost, attack and health from the numbers shown to the data's in <see cref="RefreshSteps"/> steps of real
    /// time, so it runs while the game is paused; only numbers that change move. The rarity frame and the limit marks
    /// stay as they are.
    /// </summary>
    public void DynamicUpdateUI()
    {
        StopRoutine(_refresh);
        _refresh = StartRoutine(DynamicUpdateIE());
    }

    /// <summary>Adds one tinted seal per ability to the ability row and returns the new icon objects, in order, for the caller to remove again.</summary>
    public List<SceneObject> AddAbilityIcons(List<AbilityType> types) => AbilitySeals.Add(_abilityIcon, _abilityLayout, types, AddedAbilityTint);

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"FollowerCard on '{Name}' needs a ReferenceCollector");
        _need = rc.GetPart<Text>("Need");
        _attack = rc.GetPart<Text>("Attack");
        _hp = rc.GetPart<Text>("Hp");
        _icon = rc.GetPart<Image>("Icon");
        _bg = rc.GetPart<Image>("Bg");
        _line = rc.GetPart<Image>("Line");
        _tip = rc.GetPart<Image>("Tip");
        _abilityLayout = rc.GetPart<UiRect>("AbilityLayout").Object;
        _abilityIcon = rc.GetPart<UiRect>("AbilityIcon").Object;
        _attackLimit = rc.GetPart<UiRect>("AttackLimit").Object;
        _hpLimit = rc.GetPart<UiRect>("HpLimit").Object;
        _abilityIcon.SetActive(false);
        _input = new CardInput(Object);
    }

    private IEnumerator DynamicUpdateIE()
    {
        var kind = Kind();
        _icon.Sprite = kind.Icon;
        RedrawAbilities();
        var numbers = new[] { CountingNumber.Of(_need, Data.Cost), CountingNumber.Of(_attack, Data.Attack), CountingNumber.Of(_hp, Data.Health) };
        for (var i = 1; i <= RefreshSteps; i++)
        {
            foreach (var number in numbers)
            {
                number.Show(i);
            }

            CheckNumColor(kind);
            yield return Wait.RealSeconds(RefreshStepSeconds);
        }

        ShowWholeNumbers();
        CheckNumColor(kind);
    }

    private FollowerConfig Kind() => CardKinds.Follower(this, Data.Id);

    private void ShowWholeNumbers()
    {
        _need.Content = Data.Cost.ToString(CultureInfo.InvariantCulture);
        _attack.Content = Data.Attack.ToString(CultureInfo.InvariantCulture);
        _hp.Content = Data.Health.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The seals of the follower's abilities in list order; the hidden icon template in the row stays.</summary>
    private void RedrawAbilities()
    {
        Helper.RemoveAllChildren(_abilityLayout);
        AbilitySeals.Add(_abilityIcon, _abilityLayout, Data.Abilities);
    }

    private void CheckNumColor(FollowerConfig kind)
    {
        _attack.Color = Compared(Data.Attack, kind.Attack);
        _hp.Color = Compared(Data.Health, kind.MaxHealth);
    }

    private Color Compared(int value, int baseValue) => value > baseValue ? UpColor : value < baseValue ? DownColor : NormalColor;

    /// <summary>One number of the animated refresh: where it started and how far it moves each step.</summary>
    private readonly record struct CountingNumber(Text Text, float From, float Step)
    {
        /// <summary>Starts from the number shown; a text that is not a number counts up from 0.</summary>
        public static CountingNumber Of(Text text, int target)
        {
            var from = float.TryParse(text.Content, NumberStyles.Float, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
            return new CountingNumber(text, from, (target - from) / RefreshSteps);
        }

        public void Show(int step)
        {
            if (Step != 0)
            {
                Text.Content = (From + (Step * step)).ToString("0.0", CultureInfo.InvariantCulture);
            }
        }
    }
}
