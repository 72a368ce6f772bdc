namespace GhostRoad.Engine.Physics;

/// <summary>
/// Implemented by a component on a collider's object (or on its rigidbody's object) to hear, on every fixed step,
/// about each trigger overlap that lasts, the step it began included.
/// </summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}
