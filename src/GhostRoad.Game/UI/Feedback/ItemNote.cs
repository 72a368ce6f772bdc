using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Feedback;

/// <summary>
/// A floating note over the field that says what an item gave a unit: the item's picture and a labelled amount
/// ("攻击+3"), over a dark copy of the text ("Shadow"). It rises and is gone after a second, as the numbers do.
/// </summary>
public sealed class ItemNote : Component
{
    private Image _icon = null!;
    private Text _text = null!;
    private Text _shadow = null!;

    public void Set(string icon, string text, Vector3 position)
    {
        _icon.Sprite = icon;
        _text.Content = _shadow.Content = text;
        Object.Position = position;
        FloatAway.Start(Object);
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"ItemNote on '{Name}' needs a ReferenceCollector");
        _icon = rc.GetPart<Image>("Icon");
        _text = rc.GetPart<Text>("Text");
        _shadow = rc.GetPart<Text>("Shadow");
    }
}
