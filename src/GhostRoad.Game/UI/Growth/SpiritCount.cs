using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.UI.Growth;

/// <summary>On a text: shows the player's Spirit as it stands, every frame, where a page asks for it.</summary>
public sealed class SpiritCount : Component
{
    private Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text != null && MainController.Instance is { } root)
        {
            _text.Content = root.PlayerData.Spirit.ToString(CultureInfo.InvariantCulture);
        }
    }
}
