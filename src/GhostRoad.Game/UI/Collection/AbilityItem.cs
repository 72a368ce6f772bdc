using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.UI.Collection;

/// <summary>An ability on the creation page, shown by its seal.</summary>
public sealed class AbilityItem : ChoiceTile
{
    public AbilityConfig Config { get; private set; } = null!;

    public void Set(AbilityConfig config, Action<AbilityItem> onSelect)
    {
        Config = config;
        References.GetPart<Image>("Icon").Sprite = config.Icon;
        OnPress(() => onSelect(this));
    }
}
