/*
 * Decides whether hit testing first maps the pointer through the main camera.
 */
namespace GhostRoad.Engine.Ui;

public enum CanvasMode
{
    Screen,
    World,
}
