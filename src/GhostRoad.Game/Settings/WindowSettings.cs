using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;

namespace GhostRoad.Game.Settings;

/// <summary>
/// Keeps the window as the player left it: full screen or not, and the window's size, across restarts. Whatever
/// changes them (the settings page, F11, dragging the window's edge) is saved; a size only once it has held still
/// for a moment, so a drag is one write and not one for every step of it. They are put back when the game starts,
/// before the window opens.
/// </summary>
public sealed class WindowSettings : Component
{
    public const string SaveFullScreen = "Save_FullScreen";
    public const string SaveWindowWidth = "Save_WindowWidth";
    public const string SaveWindowHeight = "Save_WindowHeight";

    /// <summary>Real seconds a new window size must hold before it is saved.</summary>
    public const float SettleSeconds = 0.5f;

    private bool _savedFullScreen;
    private WindowSize _savedSize;
    private WindowSize _changing;
    private float _heldFor;

    private IPlatform Platform => World.Services.Platform;

    private RetryingPreferenceStore Saves => RetryingPreferenceStore.Around(World.Services.Preferences, World.Log);

    protected override void Awake()
    {
        var saves = Saves;
        var width = saves.GetInt(SaveWindowWidth);
        var height = saves.GetInt(SaveWindowHeight);
        if (width > 0 && height > 0)
        {
            Platform.WindowSize = new WindowSize(width, height);
        }

        if (saves.GetInt(SaveFullScreen) == 1)
        {
            Platform.FullScreen = true;
        }

        // What the window is now counts as saved: a size only tried for (and fitted to the screen) is not written back.
        _savedFullScreen = Platform.FullScreen;
        _savedSize = _changing = Platform.WindowSize;
    }

    protected override void Update()
    {
        var platform = Platform;
        if (platform.FullScreen != _savedFullScreen)
        {
            _savedFullScreen = platform.FullScreen;
            Saves.SetInt(SaveFullScreen, _savedFullScreen ? 1 : 0);
        }

        var size = platform.WindowSize;
        if (size != _changing)
        {
            _changing = size;
            _heldFor = 0;
            return;
        }

        if (size == _savedSize)
        {
            return;
        }

        _heldFor += World.Clock.UnscaledDeltaTime;
        if (_heldFor >= SettleSeconds)
        {
            _savedSize = size;
            Saves.Write([PreferenceChange.Int(SaveWindowWidth, size.Width), PreferenceChange.Int(SaveWindowHeight, size.Height)]);
        }
    }
}
