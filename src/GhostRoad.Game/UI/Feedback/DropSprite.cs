using GhostRoad.Engine.Content;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.UI.Feedback;

/// <summary>The picture a drop marker shows for one kind of drop, listed in its template.</summary>
public sealed class DropSprite
{
    public DropType Type { get; set; }

    [PictureReference]
    public string? Sprite { get; set; }
}
