using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Game.UI.Growth;

/// <summary>The looks of a picker's kind tabs, chosen and not; a page's layout may set others.</summary>
public sealed class TabColors
{
    public Color Normal { get; set; } = new(1, 1, 1, 0);

    public Color Select { get; set; } = new(202 / 255f, 194 / 255f, 187 / 255f);

    public Color NormalText { get; set; } = new(1, 1, 1);

    public Color SelectText { get; set; } = new(58 / 255f, 33 / 255f, 35 / 255f);

    /// <summary>Colours the tab's picture and its caption (the text inside it).</summary>
    public void Paint(Button tab, bool selected)
    {
        if (tab.GetComponent<Image>() is { } image)
        {
            image.Color = selected ? Select : Normal;
        }

        if (tab.Object.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Color = selected ? SelectText : NormalText;
        }
    }
}
