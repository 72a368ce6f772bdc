using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Helpers;

namespace GhostRoad.Game.UI.Collection;

/// <summary>A rarity on the creation page, shown by its name.</summary>
public sealed class RarityItem : ChoiceTile<Rarity, RarityItem>
{
    public Rarity Rarity => Choice;

    protected override void Show(Rarity choice) => References.GetPart<Text>("Text").Content = Helper.GetDescription(choice);
}
