using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Cards;

/// <summary>The card of one battle item: the kind's cost, its icon and its description with the kind's numbers filled in.</summary>
public sealed class ItemCard : Component
{
    private Text _need = null!;
    private Image _icon = null!;
    private Text _des = null!;
    private CardInput _input = null!;

    public ItemData Data { get; private set; } = null!;

    /// <summary>Click mode: shows the item; a click on the card calls <paramref name="onClick"/> when given.</summary>
    public void SetByBtn(ItemData data, Action<ItemCard>? onClick)
    {
        UpdateUI(data);
        _input.UseClick(onClick == null ? null : () => onClick(this));
    }

    /// <summary>Press mode: shows the item; a pointer-down on the card calls <paramref name="onPointerDown"/> at once when given.</summary>
    public void SetByEventTrigger(ItemData data, Action<ItemCard>? onPointerDown)
    {
        UpdateUI(data);
        _input.UsePress(onPointerDown == null ? null : () => onPointerDown(this));
    }

    public void UpdateUI(ItemData data)
    {
        Data = data;
        var kind = CardKinds.Item(this, data.Id);
        _icon.Sprite = kind.Icon;
        _need.Content = kind.Cost.ToString(CultureInfo.InvariantCulture);
        _des.Content = kind.FormatDescription();
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"ItemCard on '{Name}' needs a ReferenceCollector");
        _need = rc.GetPart<Text>("Need");
        _icon = rc.GetPart<Image>("Icon");
        _des = rc.GetPart<Text>("Des");
        _input = new CardInput(Object);
    }
}
