namespace GhostRoad.Engine.MonoGame.Platform;

/// <summary>
/// Lets the screen blank or not, through SDL. SDL keeps the screen awake by default; the game says so explicitly.
/// Calls only take effect once MonoGame has started SDL's video.
/// </summary>
public static unsafe class ScreenSaver
{
    public static void KeepAwake(bool awake)
    {
        if (SdlLibrary.Export(awake ? "SDL_DisableScreenSaver" : "SDL_EnableScreenSaver") is var function and not 0)
        {
            ((delegate* unmanaged[Cdecl]<void>)function)();
        }
    }
}
