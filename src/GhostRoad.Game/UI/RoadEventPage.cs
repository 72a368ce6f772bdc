using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// A road event's page while its content is still to come: the game stands still while it is open (its template
/// holds the game's time), and runs on when its close button or Esc closes it.
/// </summary>
public sealed class RoadEventPage : Component, IClosablePage
{
    public void Close() => Object.Destroy();

    protected override void Awake()
    {
        var references = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"the road event page '{Name}' needs a ReferenceCollector");
        references.GetPart<Button>("CloseBtn").OnClick += Close;
    }
}
