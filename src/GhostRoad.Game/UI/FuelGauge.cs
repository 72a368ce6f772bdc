using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.UI;

/// <summary>The player's fuel against the tank it refills to, "{0}/30", read every frame (fuel refills while a page is open).</summary>
public sealed class FuelGauge : Component
{
    private Text _text = null!;
    private int? _shown;

    /// <summary>Shows the fuel at once, so a page never opens on its template's number.</summary>
    protected override void Awake()
    {
        _text = GetComponent<Text>() ?? throw new InvalidOperationException($"FuelGauge on '{Name}' needs a Text");
        Update();
    }

    protected override void Update()
    {
        var oil = MainController.Instance?.PlayerData.Oil ?? 0;
        if (oil != _shown)
        {
            _shown = oil;
            _text.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", oil, PlayerData.OilCap);
        }
    }
}
