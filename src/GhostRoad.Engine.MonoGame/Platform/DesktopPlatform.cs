using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using Microsoft.Xna.Framework;

namespace GhostRoad.Engine.MonoGame.Platform;

/// <summary>The machine as the game sees it on the desktop: frame rate, screen saver, the web browser.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Game _game;
    private readonly Log _log;
    private int _targetFrameRate;
    private bool _keepScreenAwake;

    public DesktopPlatform(Game game, Log log)
    {
        _game = game;
        _log = log;
        if (!ScreenSaver.IsAvailable)
        {
            log.Warning($"could not reach {ScreenSaver.LibraryName}; the screen saver setting is ignored");
        }

        TargetFrameRate = 60;
        KeepScreenAwake = true;
    }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = Math.Clamp(value, 1, 1000);
            _game.TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / _targetFrameRate);
        }
    }

    public bool KeepScreenAwake
    {
        get => _keepScreenAwake;
        set
        {
            _keepScreenAwake = value;
            ScreenSaver.KeepAwake(value);
        }
    }

    public void OpenUrl(string url)
    {
        if (UrlOpener.StartInfoFor(url) is not { } info)
        {
            _log.Warning("refused to open an address that is not http or https");
            return;
        }

        try
        {
            using var process = System.Diagnostics.Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"could not start the web browser: {e.Message}");
        }
    }
}
