using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The player's currencies along the top of the hub: the Spirit, read every frame, and the fuel against the tank it
/// refills to (its number is a <see cref="FuelGauge"/>). Pressing the fuel opens the fuel page.
/// </summary>
public sealed class AssetsBar : Component
{
    private Text _spiritNum = null!;
    private int? _shown;

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"AssetsBar on '{Name}' needs a ReferenceCollector");
        _spiritNum = rc.GetPart<Text>("SpiritNum");
        rc.GetPart<Button>("Oil").OnClick += () => MainController.Instance!.UIManager.OpenAddOilPage();
        Update();
    }

    /// <summary>Rewrites the number only when the Spirit changed; it runs on creation too, so the bar never shows a stale number.</summary>
    protected override void Update()
    {
        var spirit = MainController.Instance?.PlayerData.Spirit ?? 0;
        if (spirit != _shown)
        {
            _shown = spirit;
            _spiritNum.Content = spirit.ToString(CultureInfo.InvariantCulture);
        }
    }
}
