using System.Globalization;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Collection;

/// <summary>
/// The ability notebook: every mark (印记) the player has found, in the order found, with its text, then the marks
/// still to find, unnamed; and beside it a guide to play. The game stands still while it is open (its template holds
/// the game's time), so it can be read in the middle of a battle.
/// </summary>
public sealed class NotePage : Component, IClosablePage
{
    public const string UnknownName = "？？？";

    public const string UnknownDes = "尚未收录：遇到带有这个印记的鬼物后，就会记在这里。";

    /// <summary>The faded seal an unfound mark shows.</summary>
    public const string UnknownIcon = "seal_unknown";

    /// <summary>The tint of the tab whose view shows, and of the other.</summary>
    public static readonly Color ShownTab = Color.Parse("#E8C547");

    public static readonly Color HiddenTab = Color.Parse("#8E89B4");

    private ObjectTemplate _ability = null!;
    private SceneObject _content = null!;
    private SceneObject _abilityView = null!;
    private SceneObject _guideView = null!;
    private Text _title = null!;
    private Image _abilityTab = null!;
    private Image _guideTab = null!;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Closes the notebook, and with it its hold on the game.</summary>
    public void Back() => Object.Destroy();

    public void Close() => Back();

    public void ShowAbilities() => ShowView(abilities: true);

    public void ShowGuide() => ShowView(abilities: false);

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"NotePage on '{Name}' needs a ReferenceCollector");
        _ability = rc.Require<ObjectTemplate>("Ability");
        _content = rc.Require<SceneObject>("Content");
        _abilityView = rc.Require<SceneObject>("AbilityView");
        _guideView = rc.Require<SceneObject>("GuideView");
        _title = rc.GetPart<Text>("Title");
        rc.GetPart<Button>("AbilityBtn").OnClick += ShowAbilities;
        rc.GetPart<Button>("GuideBtn").OnClick += ShowGuide;
        _abilityTab = rc.GetPart<Image>("AbilityBtn");
        _guideTab = rc.GetPart<Image>("GuideBtn");
        rc.GetPart<Button>("Mask").OnClick += Back;
        rc.GetPart<Button>("CloseBtn").OnClick += Back;
    }

    protected override void Start()
    {
        var abilities = Root.ConfigManager.AbilityConfigs;
        var found = Root.PlayerData.FindAbilityTypes.Select(abilities.Get).OfType<AbilityConfig>().Distinct().ToList();
        foreach (var config in found)
        {
            AddRow(config.Icon, config.Name, config.FormatDescription());
        }

        foreach (var _ in abilities.Rows.Except(found))
        {
            AddRow(UnknownIcon, UnknownName, UnknownDes);
        }

        _title.Content = string.Format(CultureInfo.InvariantCulture, "印记手记（已收录{0}/{1}）", found.Count, abilities.Rows.Count);
        ShowView(_abilityView.ActiveSelf);
    }

    private void AddRow(string icon, string name, string des)
    {
        var row = World.Instantiate(_ability, _content);
        Part<Image>(row, "Icon").Sprite = icon;
        Part<Text>(row, "Name").Content = name;
        Part<Text>(row, "Des").Content = des;
    }

    private static T Part<T>(SceneObject row, string child)
        where T : Component =>
        row.Find(child)?.GetComponent<T>() ?? throw new InvalidOperationException($"the notebook row '{row.Name}' has no {typeof(T).Name} '{child}'");

    private void ShowView(bool abilities)
    {
        _abilityView.SetActive(abilities);
        _guideView.SetActive(!abilities);
        _abilityTab.Color = abilities ? ShownTab : HiddenTab;
        _guideTab.Color = abilities ? HiddenTab : ShownTab;
    }
}
