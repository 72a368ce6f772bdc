using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// A page whose real content comes with a later piece of work: it shows its Chinese title and says plainly that it is
/// not built yet, and its close button destroys it.
/// </summary>
public sealed class PlaceholderPage : Component, IClosablePage
{
    private Button _closeBtn = null!;

    protected override void Awake()
    {
        var references = GetComponent<ReferenceCollector>()!;
        _closeBtn = references.GetPart<Button>("CloseBtn");
        _closeBtn.OnClick += Close;
    }

    public void Close() => Object.Destroy();
}
