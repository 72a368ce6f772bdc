using System.Diagnostics;
using System.Runtime.InteropServices;

namespace GhostRoad.Bench;

/// <summary>
/// The desktop program as a player runs it: published for this machine's platform, self-contained and precompiled
/// (the project's own settings for a platform's build, which tools/publish.sh uses too), into a throw-away folder that
/// goes when this is disposed. Publishing builds everything afresh beside the plain build, so it takes a while.
/// </summary>
internal sealed class PublishedDesktop : IDisposable
{
    /// <summary>A publish that takes longer has hung; it is ended and reported.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    private readonly string _folder;

    private PublishedDesktop(string folder, DesktopProgram program, string platform)
    {
        _folder = folder;
        Program = program;
        Platform = platform;
    }

    public DesktopProgram Program { get; }

    /// <summary>The runtime identifier it was published for ("linux-x64").</summary>
    public string Platform { get; }

    /// <summary>This machine's runtime identifier, as the downloads name theirs.</summary>
    public static string ThisPlatform
    {
        get
        {
            var os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
            return $"{os}-{RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()}";
        }
    }

    /// <summary>Publishes the program; null, with why (the publish's last error lines), when it cannot be published here.</summary>
    public static PublishedDesktop? Publish(out string whyNot)
    {
        whyNot = "";
        if (DesktopProgram.RepositoryRoot() is not { } root)
        {
            whyNot = "the repository's source is not above the bench";
            return null;
        }

        var folder = Directory.CreateTempSubdirectory("ghostroad-bench-publish-").FullName;
        var platform = ThisPlatform;
        var app = Path.Combine(folder, "app");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", Path.Combine(root, DesktopProgram.ProjectPath), "-c", "Release", "-r", platform, "--nologo", "-v", "quiet", "--artifacts-path", Path.Combine(folder, "build"), "-o", app })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        var executable = Path.Combine(app, OperatingSystem.IsWindows() ? "GhostRoad.Desktop.exe" : "GhostRoad.Desktop");
        if (process.ExitCode == 0 && File.Exists(executable))
        {
            Directory.Delete(Path.Combine(folder, "build"), recursive: true);
            return new PublishedDesktop(folder, DesktopProgram.Executable(executable), platform);
        }

        var said = (output.Result + "\n" + errors.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var lastErrors = said.Where(l => l.Contains("error", StringComparison.OrdinalIgnoreCase)).Distinct().TakeLast(3).ToList();
        whyNot = $"publishing for {platform} failed (exit code {process.ExitCode}): {(lastErrors.Count > 0 ? string.Join(" | ", lastErrors) : string.Join(" | ", said.TakeLast(3)))}";
        Directory.Delete(folder, recursive: true);
        return null;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
