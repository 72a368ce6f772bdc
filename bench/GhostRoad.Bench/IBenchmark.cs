namespace GhostRoad.Bench;

internal interface IBenchmark
{
    string Name { get; }

    /// <summary>Runs the measurement and returns its figures as "name: value unit" lines.</summary>
    IEnumerable<string> Run();
}
