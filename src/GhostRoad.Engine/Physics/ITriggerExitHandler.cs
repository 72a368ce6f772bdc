namespace GhostRoad.Engine.Physics;

/// <summary>
/// Implemented by a component on a collider's object (or on its rigidbody's object) to hear when a trigger overlap
/// ends: the shapes separated, or the other side was destroyed, deactivated or lost its collider.
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
