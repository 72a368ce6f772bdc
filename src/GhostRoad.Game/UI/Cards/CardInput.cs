using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Game.UI.Cards;

/// <summary>
/// The two ways a card view takes input. Click mode: the card's own button calls back on a click. Press mode: the
/// card's own pointer area calls back at once on a pointer-down, the press that starts a drag out of the hand.
/// Choosing a mode takes the other component off the card, so its press look and its events cannot interfere; the
/// mode is chosen once per card, the callback may be replaced. With no callback the card ignores its input.
/// </summary>
internal sealed class CardInput
{
    private readonly Button _button;
    private readonly PointerArea _pointerArea;
    private Action? _callback;
    private Mode _mode;

    /// <summary>Takes the button and the pointer area from the card object itself.</summary>
    public CardInput(SceneObject card)
    {
        _button = card.GetComponent<Button>() ?? throw new InvalidOperationException($"the card '{card.Path}' has no Button");
        _pointerArea = card.GetComponent<PointerArea>() ?? throw new InvalidOperationException($"the card '{card.Path}' has no PointerArea");
        _button.OnClick += () => Fire(Mode.Click);
        _pointerArea.PointerDown += _ => Fire(Mode.Press);
    }

    private enum Mode
    {
        None,
        Click,
        Press,
    }

    public void UseClick(Action? callback) => Use(Mode.Click, callback);

    public void UsePress(Action? callback) => Use(Mode.Press, callback);

    private void Use(Mode mode, Action? callback)
    {
        if (_mode != Mode.None && _mode != mode)
        {
            throw new InvalidOperationException($"the card '{_button.Object.Path}' already takes input by {_mode}; a card's input mode is chosen once");
        }

        if (_mode == Mode.None)
        {
            (mode == Mode.Click ? (Component)_pointerArea : _button).Remove();
        }

        _mode = mode;
        _callback = callback;
    }

    private void Fire(Mode mode)
    {
        if (_mode == mode)
        {
            _callback?.Invoke();
        }
    }
}
