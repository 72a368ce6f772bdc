using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.UI.Collection;

/// <summary>An ability on the creation page, shown by its seal.</summary>
public sealed class AbilityItem : ChoiceTile<AbilityConfig, AbilityItem>
{
    public AbilityConfig Config => Choice;

    protected override void Show(AbilityConfig choice) => References.GetPart<Image>("Icon").Sprite = choice.Icon;
}
