using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.UI.Cards;

/// <summary>
/// Shown copies of a card's hidden ability-icon object, one per ability, each with the ability's seal. The engine copies
/// templates rather than live objects, so a copy is rebuilt from the two parts an icon has: its rectangle and its picture.
/// </summary>
internal static class AbilitySeals
{
    /// <summary>Adds one copy per ability under <paramref name="parent"/>, in order; a tint replaces the icon's own colour.</summary>
    public static List<SceneObject> Add(SceneObject template, SceneObject parent, IEnumerable<AbilityType> types, Color? tint = null)
    {
        var abilities = MainController.Instance!.ConfigManager.AbilityConfigs;
        var rect = template.GetComponent<UiRect>() ?? throw new InvalidOperationException($"the ability icon '{template.Path}' is not a UI element");
        var image = template.GetComponent<Image>() ?? throw new InvalidOperationException($"the ability icon '{template.Path}' has no Image");
        var copies = new List<SceneObject>();
        foreach (var type in types)
        {
            var copy = template.World.CreateObject(template.Name, parent);
            copy.LocalPosition = template.LocalPosition;
            copy.LocalScale = template.LocalScale;
            copy.AddComponent(new UiRect { AnchorMin = rect.AnchorMin, AnchorMax = rect.AnchorMax, Pivot = rect.Pivot, Size = rect.Size });
            copy.AddComponent(new Image { Sprite = abilities.Get(type)?.Icon, Color = tint ?? image.Color, RaycastTarget = image.RaycastTarget });
            copies.Add(copy);
        }

        return copies;
    }
}
