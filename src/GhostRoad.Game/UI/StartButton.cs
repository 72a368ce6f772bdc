using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.UI;

/// <summary>The hub's start button: an outing begins on the line-up page.</summary>
public sealed class StartButton : Component
{
    protected override void Awake() =>
        (GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' needs a Button")).OnClick += () => MainController.Instance!.UIManager.OpenChangeFollower();
}
