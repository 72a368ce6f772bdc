using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>
/// A clickable element. A click is a press and release on it without dragging, while it and every group above it
/// are interactable. Its picture darkens while pressed and greys out while not interactable.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.8f);
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The picture that shows the button's state; its own picture when not set.</summary>
    public Image? TargetImage { get; set; }

    /// <summary>Raised on every click, in subscription order.</summary>
    public event Action? OnClick;

    /// <summary>Interactable itself and not switched off by a group above it.</summary>
    public bool IsInteractable => Interactable && UiSystem.GroupsAllowInteraction(Object);

    /// <summary>Clicks the button from code, as the pointer would; does nothing when it is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable && IsActiveAndLive)
        {
            OnClick?.Invoke();
        }
    }

    public void OnPointerDown(PointerEvent e) => _pressed = true;

    public void OnPointerUp(PointerEvent e) => _pressed = false;

    public void OnPointerClick(PointerEvent e) => Click();

    protected override void Start() => TargetImage ??= GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (TargetImage is { } image)
        {
            image.Tint = !IsInteractable ? DisabledTint : _pressed ? PressedTint : Color.White;
        }
    }
}
