using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// A road event's page while its content is still to come: the game stands still (time scale 0, held every frame)
/// while it is open, and runs on at normal speed when its close button or Esc closes it.
/// </summary>
public sealed class RoadEventPage : Component, IClosablePage
{
    public void Close()
    {
        World.Clock.TimeScale = 1;
        Object.Destroy();
    }

    protected override void Awake()
    {
        var references = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"the road event page '{Name}' needs a ReferenceCollector");
        references.GetPart<Button>("CloseBtn").OnClick += Close;
        World.Clock.TimeScale = 0;
    }

    protected override void Update() => World.Clock.TimeScale = 0;
}
