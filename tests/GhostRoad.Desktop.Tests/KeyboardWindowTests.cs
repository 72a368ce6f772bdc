using System.Diagnostics;
using GhostRoad.Desktop.Tests.Harness;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Configs;

namespace GhostRoad.Desktop.Tests;

/// <summary>
/// Tests that type into a real window. Keys go to whichever window has the focus, so these never run beside other
/// window tests on the same display.
/// </summary>
[Collection(KeyboardWindowTests.Collection)]
public class KeyboardWindowTests
{
    public const string Collection = "Keyboard windows";

    [KeyboardFact]
    public void Esc_closes_the_gallery_window()
    {
        using var folder = new TempFolder();
        var info = new ProcessStartInfo(DesktopProcess.Executable) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--gallery", "--save-dir", folder.Path })
        {
            info.ArgumentList.Add(a);
        }

        using var game = Process.Start(info) ?? throw new InvalidOperationException($"could not start {info.FileName}");
        var log = game.StandardError.ReadToEndAsync();
        try
        {
            Xdotool.FocusWindowOf(game);
            Xdotool.Run("keydown", "Escape");

            Assert.True(game.WaitForExit(Xdotool.Patience), "the gallery window stayed open after Esc");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{log.Result}");
        }
        finally
        {
            Xdotool.Run("keyup", "Escape");
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }
}
