using System.ComponentModel;
using System.Diagnostics;
using GhostRoad.Engine.Platform;

namespace GhostRoad.Engine.MonoGame.Platform;

/// <summary>Opens web addresses with the system's opener. The address is passed as one argument, never through a shell command line.</summary>
public static class UrlOpener
{
    /// <summary>Starts the system's opener on the address; the opening settles when the opener has ended.</summary>
    public static UrlOpening Open(string url)
    {
        var opening = new UrlOpening(url);
        _ = Run(StartInfoFor(url), opening);
        return opening;
    }

    /// <summary>How to open the address on this system, or null when it is not an absolute http or https address.</summary>
    public static ProcessStartInfo? StartInfoFor(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return null;
        }

        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <summary>
    /// Runs the opener (null: the address was refused) and settles the opening: failed when it cannot start or exits
    /// with an error, as xdg-open does when it finds no browser; opened when it exits cleanly. The task ends with it.
    /// </summary>
    public static async Task Run(ProcessStartInfo? info, UrlOpening opening)
    {
        if (info == null)
        {
            opening.Fail("the address is not http or https");
            return;
        }

        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            opening.Fail($"{info.FileName} could not be started: {e.Message}");
            return;
        }

        // Windows hands an address to a browser that is already running without starting a process.
        if (process == null)
        {
            opening.Succeed();
            return;
        }

        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode == 0)
            {
                opening.Succeed();
            }
            else
            {
                opening.Fail($"{info.FileName} ended with exit code {process.ExitCode}");
            }
        }
    }
}
