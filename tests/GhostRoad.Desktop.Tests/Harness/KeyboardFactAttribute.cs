namespace GhostRoad.Desktop.Tests.Harness;

/// <summary>A test that types into a real window: it needs a display of its own (DISPLAY set) and xdotool; skipped, saying why, without them.</summary>
public sealed class KeyboardFactAttribute : FactAttribute
{
    public KeyboardFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Xdotool.Program == null)
        {
            Skip = "needs DISPLAY and xdotool: run the tests under xvfb-run (tests/GhostRoad.Desktop.Tests/run-under-xvfb.sh) with xdotool installed";
        }
    }
}
