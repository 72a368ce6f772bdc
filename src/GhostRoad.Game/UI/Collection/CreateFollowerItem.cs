using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.UI.Collection;

/// <summary>A follower kind on the creation page, shown by its icon.</summary>
public sealed class CreateFollowerItem : ChoiceTile<FollowerConfig, CreateFollowerItem>
{
    public FollowerConfig Config => Choice;

    protected override void Show(FollowerConfig choice) => References.GetPart<Image>("Icon").Sprite = choice.Icon;
}
