namespace GhostRoad.Desktop.Tests.Harness;

/// <summary>A test that opens a real window; skipped, saying why, only where no display can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.CanBeHad)
        {
            Skip = "no DISPLAY and no xvfb-run on this machine: install xvfb (apt-get install -y xvfb) to run the window tests";
        }
    }
}
