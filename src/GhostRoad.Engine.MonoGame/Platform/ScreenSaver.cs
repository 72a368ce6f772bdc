using System.Runtime.InteropServices;

namespace GhostRoad.Engine.MonoGame.Platform;

/// <summary>
/// Lets the screen blank or not, through the SDL library MonoGame ships and has already loaded. SDL keeps the screen
/// awake by default; the game says so explicitly. Calls only take effect once MonoGame has started SDL's video.
/// </summary>
public static unsafe class ScreenSaver
{
    private static readonly nint Library = Load();

    /// <summary>Whether SDL could be reached; without it the setting is ignored.</summary>
    public static bool IsAvailable => Library != 0;

    public static void KeepAwake(bool awake)
    {
        var name = awake ? "SDL_DisableScreenSaver" : "SDL_EnableScreenSaver";
        if (Library != 0 && NativeLibrary.TryGetExport(Library, name, out var function))
        {
            ((delegate* unmanaged[Cdecl]<void>)function)();
        }
    }

    /// <summary>The file name SDL2 has in MonoGame's native assets on each system.</summary>
    public static string LibraryName =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    private static nint Load() =>
        NativeLibrary.TryLoad(LibraryName, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var handle) ? handle : 0;
}
