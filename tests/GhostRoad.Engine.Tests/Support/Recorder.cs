using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Tests.Support;

/// <summary>A component that writes each step it gets into a shared journal, named by its object.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public int Updates { get; private set; }

    public int FixedUpdates { get; private set; }

    protected override void Awake() => Journal.Add($"{Name}.Awake");

    protected override void Start() => Journal.Add($"{Name}.Start");

    protected override void Update()
    {
        Updates++;
        Journal.Add($"{Name}.Update");
    }

    protected override void FixedUpdate() => FixedUpdates++;

    protected override void LateUpdate() => Journal.Add($"{Name}.LateUpdate");

    protected override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
}
