using System.Globalization;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Ui;

/// <summary>
/// A field for a whole number: a click focuses it, digits are typed, Backspace deletes, Enter or a click elsewhere
/// ends the edit. With <see cref="AllowNegative"/> the minus key puts a minus sign in front of the number or takes it
/// away again, wherever the caret is. It shows its value through <see cref="TextView"/>.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler
{
    private string _text = "";

    public Text? TextView { get; set; }

    public int CharacterLimit { get; set; } = 9;

    public bool Interactable { get; set; } = true;

    /// <summary>The number may be below zero: a leading minus sign is kept (it does not count towards <see cref="CharacterLimit"/>).</summary>
    public bool AllowNegative { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            var sign = AllowNegative && value.StartsWith('-') ? "-" : "";
            var filtered = sign + new string(value.Where(char.IsAsciiDigit).Take(CharacterLimit).ToArray());
            if (filtered == _text)
            {
                return;
            }

            _text = filtered;
            Show();
            OnValueChanged?.Invoke(_text);
        }
    }

    /// <summary>The value as a number, or 0 when empty (or a lone minus sign).</summary>
    public long Value => long.TryParse(_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public bool IsFocused => World.Ui.Focused == this;

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnEndEdit;

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable && UiSystem.GroupsAllowInteraction(Object))
        {
            World.Ui.Focused = this;
        }
    }

    public void Blur()
    {
        if (World.Ui.Focused == this)
        {
            World.Ui.Focused = null;
            OnEndEdit?.Invoke(_text);
        }
    }

    /// <summary>A typed character: digits are taken, a minus turns the sign over where negatives are allowed, anything else is ignored.</summary>
    internal void HandleCharacter(char c)
    {
        if (char.IsAsciiDigit(c))
        {
            Text = _text + c;
        }
        else if (c == '-' && AllowNegative)
        {
            Text = _text.StartsWith('-') ? _text[1..] : "-" + _text;
        }
    }

    /// <summary>Backspace takes the last digit off; Enter ends the editing.</summary>
    internal void HandleKey(Key key)
    {
        if (key == Key.Backspace && _text.Length > 0)
        {
            Text = _text[..^1];
        }
        else if (key == Key.Enter)
        {
            Blur();
        }
    }

    protected override void Start() => Show();

    protected override void OnDestroy() => Blur();

    private void Show()
    {
        if (TextView != null)
        {
            TextView.Content = _text;
        }
    }
}
