using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Helpers;

namespace GhostRoad.Game.UI.Collection;

/// <summary>A rarity on the creation page, shown by its name.</summary>
public sealed class RarityItem : ChoiceTile
{
    public Rarity Rarity { get; private set; }

    public void Set(Rarity rarity, Action<RarityItem> onSelect)
    {
        Rarity = rarity;
        References.GetPart<Text>("Text").Content = Helper.GetDescription(rarity);
        OnPress(() => onSelect(this));
    }
}
