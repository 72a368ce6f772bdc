using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Growth;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Growth;

/// <summary>
/// The ad trainings, each once per player and paid by a film: a large attribute boost for one follower, and one of
/// five marks (印记) for another. The page chooses the kind of training and the mark; the follower is chosen, and the
/// film watched, on the picker it opens. A training used shows as received. The window's time left shows too.
/// </summary>
public sealed class AdTrainPage : Component, IClosablePage
{
    /// <summary>The marks offered, in the order of their buttons.</summary>
    public static readonly IReadOnlyList<(string Key, AbilityType Ability)> Offered =
    [
        ("HuiHuo", AbilityType.Spendthrift),
        ("BaoJi", AbilityType.Critical),
        ("FengShen", AbilityType.Split),
        ("ShiXue", AbilityType.Bloodthirst),
        ("LiZhua", AbilityType.Claw),
    ];

    private readonly Dictionary<Button, AbilityType> _abilityBtns = new();
    private Text _abilityName = null!;
    private Text _abilityDes = null!;
    private Text _timeLeft = null!;
    private SceneObject _attrBtn = null!;
    private SceneObject _abilityBtn = null!;
    private SceneObject _attrGet = null!;
    private SceneObject _abilityGet = null!;

    public IReadOnlyDictionary<Button, AbilityType> AbilityBtns => _abilityBtns;

    public AbilityType SelectedAbility { get; private set; } = Offered[0].Ability;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Chooses the mark of the button: its highlight, name and description show.</summary>
    public void Select(Button btn)
    {
        foreach (var button in _abilityBtns.Keys)
        {
            button.Object.Find("Select")?.SetActive(false);
        }

        if (!_abilityBtns.TryGetValue(btn, out var ability))
        {
            return;
        }

        btn.Object.Find("Select")?.SetActive(true);
        SelectedAbility = ability;
        var config = Root.ConfigManager.AbilityConfigs.Get(ability);
        _abilityName.Content = config?.Name ?? "";
        _abilityDes.Content = config?.FormatDescription() ?? "";
    }

    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"AdTrainPage on '{Name}' needs a ReferenceCollector");
        foreach (var (key, ability) in Offered)
        {
            var btn = rc.GetPart<Button>(key);
            _abilityBtns.Add(btn, ability);
            btn.OnClick += () => Select(btn);
        }

        _abilityName = rc.GetPart<Text>("AbilityName");
        _abilityDes = rc.GetPart<Text>("AbilityDes");
        _timeLeft = rc.GetPart<Text>("TimeLeft");
        _attrBtn = Bind(rc, "AttrBtn", () => Root.UIManager.OpenAdTrainSelectPage(AdTrainSelectPage.AttrTraining));
        _abilityBtn = Bind(rc, "AbilityBtn", () => Root.UIManager.OpenAdTrainSelectPage((int)SelectedAbility));
        _attrGet = rc.GetObject<SceneObject>("AttrGet") ?? throw new InvalidOperationException("AdTrainPage has no 'AttrGet'");
        _abilityGet = rc.GetObject<SceneObject>("AbilityGet") ?? throw new InvalidOperationException("AdTrainPage has no 'AbilityGet'");
        rc.GetPart<Button>("Mask").OnClick += Close;
    }

    protected override void Start()
    {
        Select(_abilityBtns.Keys.First());
        foreach (var (btn, ability) in _abilityBtns)
        {
            if (btn.GetComponent<Image>() is { } image && Root.ConfigManager.AbilityConfigs.Get(ability) is { } config)
            {
                image.Sprite = config.Icon;
            }
        }
    }

    protected override void Update()
    {
        var training = Root.TrainManager;
        _attrGet.SetActive(training.AdAttrTrain);
        _abilityGet.SetActive(training.AdAbilityTrain);
        _attrBtn.SetActive(!training.AdAttrTrain);
        _abilityBtn.SetActive(!training.AdAbilityTrain);
        _timeLeft.Content = $"剩余时间 {AdTrainWindow.Format(training.AdTrainSecondsLeft)}";
    }

    private static SceneObject Bind(ReferenceCollector rc, string key, Action pressed)
    {
        var btn = rc.GetPart<Button>(key);
        btn.OnClick += pressed;
        return btn.Object;
    }
}
