namespace GhostRoad.Engine.Tests.Storage;

/// <summary>A theory about the Linux runtime; skipped on other systems.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "checks the Linux data folder";
        }
    }
}
