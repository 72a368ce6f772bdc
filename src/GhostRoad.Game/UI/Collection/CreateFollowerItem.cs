using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.UI.Collection;

/// <summary>A follower kind on the creation page, shown by its icon.</summary>
public sealed class CreateFollowerItem : ChoiceTile
{
    public FollowerConfig Config { get; private set; } = null!;

    public void Set(FollowerConfig config, Action<CreateFollowerItem> onSelect)
    {
        Config = config;
        References.GetPart<Image>("Icon").Sprite = config.Icon;
        OnPress(() => onSelect(this));
    }
}
