namespace GhostRoad.Engine.Storage;

/// <summary>What <see cref="SaveLocation"/> asks of the machine, injected so the resolution can be tested as a table.</summary>
public sealed record SaveEnvironment(
    HostOs Os,
    Func<Environment.SpecialFolder, Environment.SpecialFolderOption, string> GetFolderPath)
{
    public static SaveEnvironment Current { get; } = new(CurrentOs(), Environment.GetFolderPath);

    private static HostOs CurrentOs() =>
        OperatingSystem.IsWindows() ? HostOs.Windows
        : OperatingSystem.IsMacOS() ? HostOs.MacOS
        : HostOs.Linux;
}
