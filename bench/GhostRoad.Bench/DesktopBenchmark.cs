namespace GhostRoad.Bench;

/// <summary>A benchmark that launches the desktop program; where it cannot be launched it prints why instead of its figures.</summary>
internal abstract class DesktopBenchmark : IBenchmark
{
    public abstract string Name { get; }

    public IEnumerable<string> Run() => DesktopProgram.Find(out var whyNot) is { } desktop ? Run(desktop) : [$"{Name}: {whyNot}"];

    protected abstract IEnumerable<string> Run(DesktopProgram desktop);
}
