/*
 * Turns each callback into a TriggerEvent on the spot, so name, step and position are those seen
 * inside the callback, not at the later assertion. Events keep their order of arrival, also in the
 * lists from Of and StepsOf.
 */
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Tests.Physics;

/// <summary>Writes down every trigger callback its object hears. <see cref="OnEnter"/> lets a test act inside the callback.</summary>
internal sealed class TriggerLog : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public List<TriggerEvent> Events { get; } = new();

    /// <summary>
    /// Until a step counter is assigned, events are stamped with step 0.
    /// </summary>
    public Func<int> Steps { get; set; } = () => 0;

    public Action<Collider>? OnEnter { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        // Recorded first, so whatever OnEnter moves or destroys cannot alter the entry.
        Record("enter", other);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => Record("stay", other);

    public void OnTriggerExit(Collider other) => Record("exit", other);

    public List<TriggerEvent> Of(string kind) => Events.Where(e => e.Kind == kind).ToList();

    public List<int> StepsOf(string kind) => Of(kind).Select(e => e.Step).ToList();

    private void Record(string kind, Collider other) => Events.Add(new TriggerEvent(kind, other.Name, Steps(), other.Object.Position.X));
}
