namespace GhostRoad.Engine.Physics;

/// <summary>
/// Implemented by a component on a collider's object (or on its rigidbody's object) to hear when an overlap between a
/// trigger and another collider begins. Either side may be the trigger; both sides hear it.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
