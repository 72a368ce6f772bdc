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

    /// <summary>A copy of <paramref name="template"/> as the last child of <paramref name="parent"/>, captioned; its <typeparamref name="T"/>.</summary>
    public static T Copy<T>(ObjectTemplate template, SceneObject parent, ObjectTemplate tag, string caption)
        where T : Component
    {
        var copy = parent.World.Instantiate(template, parent).GetComponent<T>()
            ?? throw new InvalidOperationException($"the template '{template.Name}' has no {typeof(T).Name}");
        Attach(tag, copy.Object, caption);
        return copy;
    }

    private static void Attach(ObjectTemplate template, SceneObject element, string caption)
    {
        var tag = element.World.Instantiate(template, element);
        tag.SetAsFirstSibling();
        var height = element.GetComponent<UiRect>()?.Size.Y ?? 0;
        var own = tag.GetComponent<UiRect>()?.Size.Y ?? 0;
        tag.LocalPosition = new Vector3(0, -((height + own) / 2) - Gap, 0);
        (tag.GetComponent<Text>() ?? throw new InvalidOperationException($"the name tag template '{template.Name}' has no Text")).Content = caption;
    }
}
