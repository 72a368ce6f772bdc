namespace GhostRoad.Desktop.Tests.Harness;

/// <summary>A table of tests that open a real window; skipped, saying why, only where no display can be had.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.CanBeHad)
        {
            Skip = "no DISPLAY and no xvfb-run on this machine: install xvfb (apt-get install -y xvfb) to run the window tests";
        }
    }
}
