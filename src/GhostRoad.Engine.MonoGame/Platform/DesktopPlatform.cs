/*
 * Forwards the engine's platform requests: window and frame timing to the GameHost, screen saver
 * and clipboard to SDL, web addresses to the system's opener. It stores just the frame rate and
 * screen saver choice; window state is read from the host.
 */
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.MonoGame.Hosting;
using GhostRoad.Engine.Platform;

namespace GhostRoad.Engine.MonoGame.Platform;

/// <summary>The machine as the game sees it on the desktop: frame rate, screen saver, the web browser, the clipboard, the window.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly GameHost _game;
    private int _targetFrameRate;
    private bool _keepScreenAwake;

    public DesktopPlatform(GameHost game, Log log)
    {
        _game = game;
        if (!SdlLibrary.IsAvailable)
        {
            log.Warning($"could not reach {SdlLibrary.Name}; the screen saver setting is ignored and nothing can be copied to the clipboard");
        }

        // Set through the properties, not the fields, so the host and SDL receive these defaults
        // too.
        TargetFrameRate = 60;
        KeepScreenAwake = true;
    }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            // The lower bound keeps the division below from dividing by zero; 60 gives 10,000,000
            // / 60 = 166,666 ticks, rounded down.
            _targetFrameRate = Math.Clamp(value, 1, 1000);
            _game.TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / _targetFrameRate);
        }
    }

    public bool KeepScreenAwake
    {
        get => _keepScreenAwake;
        set
        {
            // Kept even when SDL is missing, so the getter reports the request, not the system's
            // state.
            _keepScreenAwake = value;
            ScreenSaver.KeepAwake(value);
        }
    }

    public UrlOpening OpenUrl(string url) => UrlOpener.Open(url);

    public bool CopyToClipboard(string text) => Clipboard.SetText(text);

    public bool FullScreen
    {
        get => _game.IsFullScreen;
        set => _game.SetFullScreen(value);
    }

    public WindowSize WindowSize
    {
        get => _game.WindowedSize;
        set => _game.ResizeWindow(value.FittedTo(ScreenSize));
    }

    public WindowSize ScreenSize => GameHost.ScreenSize;
}
