using System.Globalization;
using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Feedback;

/// <summary>
/// A floating drop marker over the field: the picture of what was gained (Spirit from a kill, mana from an ability
/// or item, an item's gift to a unit) with the amount beside it, over a dark copy of the amount ("Shadow"). It rises
/// and is gone after a second.
/// </summary>
public sealed class DropUI : Component
{
    private Image _icon = null!;
    private Text _text = null!;
    private Text _shadow = null!;

    /// <summary>The picture of each kind of drop; the first entry of a kind wins.</summary>
    public List<DropSprite> DropSprites { get; set; } = new();

    public void Set(DropType type, int num, Vector3 position)
    {
        var picture = DropSprites.FirstOrDefault(s => s.Type == type);
        if (picture == null)
        {
            World.Log.Error($"DropUI on '{Object.Path}' lists no dropSprites entry for {type}");
        }

        Show(picture?.Sprite, num.ToString(CultureInfo.InvariantCulture), position);
    }

    /// <summary>Any picture with any words beside it: an item's picture with what it gave a unit ("攻击+3").</summary>
    public void Show(string? sprite, string text, Vector3 position)
    {
        _icon.Sprite = sprite;
        _text.Content = _shadow.Content = text;
        Object.Position = position;
        FloatAway.Start(Object);
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"DropUI on '{Name}' needs a ReferenceCollector");
        _icon = rc.GetPart<Image>("Icon");
        _text = rc.GetPart<Text>("Text");
        _shadow = rc.GetPart<Text>("Shadow");
    }
}
