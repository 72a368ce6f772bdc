using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The currencies at the top of a page: Spirit ("Spirit", its number "SpiritNum") and fuel ("Oil", its number
/// "OilNum", which a <see cref="FuelGauge"/> keeps as "{0}/30"). Both are read every frame, since shops, rewards and
/// the fuel's refill change them while the bar is shown. Pressing the fuel opens the add-fuel page; Spirit has no action.
/// </summary>
public sealed class AssetsBar : Component
{
    private Text _spiritNum = null!;
    private int? _shownSpirit;

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"AssetsBar on '{Name}' needs a ReferenceCollector");
        _spiritNum = rc.GetPart<Text>("SpiritNum");
        if (rc.GetObject<SceneObject>("OilNum")?.GetComponent<FuelGauge>() == null)
        {
            throw new InvalidOperationException("AssetsBar's 'OilNum' needs a FuelGauge");
        }

        rc.GetPart<Button>("Oil").OnClick += () => MainController.Instance!.UIManager.OpenAddOilPage();
    }

    protected override void Update()
    {
        var spirit = MainController.Instance?.PlayerData.Spirit ?? 0;
        if (spirit != _shownSpirit)
        {
            _shownSpirit = spirit;
            _spiritNum.Content = spirit.ToString(CultureInfo.InvariantCulture);
        }
    }
}
