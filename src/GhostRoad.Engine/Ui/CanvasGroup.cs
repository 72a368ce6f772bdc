using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>Transparency and input for a whole subtree: its alpha multiplies everything below; it can stop clicks.</summary>
public sealed class CanvasGroup : Component, IColorable
{
    private float _alpha = 1;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0, 1);
    }

    /// <summary>When false, buttons and fields below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Lets fade tweens work on a group: only the alpha of the colour counts.</summary>
    Color IColorable.Color
    {
        get => Color.White.WithAlpha(_alpha);
        set => Alpha = value.A;
    }
}
