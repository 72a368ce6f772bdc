using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Game.UI;

/// <summary>
/// A caption just below a card or tile, such as the follower's name. It is the element's first child, so a script or
/// a reader of the screen finds the card by it too.
/// </summary>
internal static class NameTag
{
    /// <summary>Canvas pixels between the element's foot and its caption.</summary>
    private const float Gap = 4;

    public static Text Attach(ObjectTemplate template, SceneObject element, string caption)
    {
        var tag = element.World.Instantiate(template, element);
        tag.SetAsFirstSibling();
        var height = element.GetComponent<UiRect>()?.Size.Y ?? 0;
        var own = tag.GetComponent<UiRect>()?.Size.Y ?? 0;
        tag.LocalPosition = new Vector3(0, -((height + own) / 2) - Gap, 0);
        var text = tag.GetComponent<Text>() ?? throw new InvalidOperationException($"the name tag template '{template.Name}' has no Text");
        text.Content = caption;
        return text;
    }
}
