namespace GhostRoad.Engine.Tests.Storage;

/// <summary>A theory about the Linux runtime (its data folder, its file modes); skipped on other systems.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "checks what only Linux has";
        }
    }
}
