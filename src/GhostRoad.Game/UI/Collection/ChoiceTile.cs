using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Collection;

/// <summary>
/// A tile of the creation page that can be chosen: its own button calls the page back, and its "Select" mark shows
/// while it is chosen.
/// </summary>
public abstract class ChoiceTile : Component
{
    private SceneObject _select = null!;
    private Action? _onPress;

    protected ReferenceCollector References { get; private set; } = null!;

    /// <summary>Shows the mark exactly when the tile is chosen.</summary>
    public void CheckSelect(bool chosen) => _select.SetActive(chosen);

    /// <summary>What a press on the tile does.</summary>
    protected void OnPress(Action onPress) => _onPress = onPress;

    protected override void Awake()
    {
        References = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a ReferenceCollector");
        _select = References.Require<SceneObject>("Select");
        var button = GetComponent<Button>() ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a Button");
        button.OnClick += () => _onPress?.Invoke();
    }
}

/// <summary>A tile that stands for one choice: it shows it, and a press calls the page back with the tile.</summary>
public abstract class ChoiceTile<TChoice, TTile> : ChoiceTile
    where TTile : ChoiceTile<TChoice, TTile>
{
    public TChoice Choice { get; private set; } = default!;

    public void Set(TChoice choice, Action<TTile> onSelect)
    {
        Choice = choice;
        Show(choice);
        OnPress(() => onSelect((TTile)this));
    }

    protected abstract void Show(TChoice choice);
}
