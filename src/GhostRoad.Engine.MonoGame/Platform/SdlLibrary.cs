using System.Runtime.InteropServices;

namespace GhostRoad.Engine.MonoGame.Platform;

/// <summary>
/// The SDL2 library that MonoGame ships and has already loaded: loading it again by the same name gives the same
/// instance, so calls made through it act on the window and event queue MonoGame set up.
/// </summary>
public static class SdlLibrary
{
    private static readonly nint Handle = Load();

    /// <summary>Whether SDL could be reached at all.</summary>
    public static bool IsAvailable => Handle != 0;

    /// <summary>The file name SDL2 has in MonoGame's native assets on each system.</summary>
    public static string Name =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    /// <summary>The address of an SDL function, or 0 when SDL or the function is missing.</summary>
    public static nint Export(string function) =>
        Handle != 0 && NativeLibrary.TryGetExport(Handle, function, out var address) ? address : 0;

    private static nint Load() =>
        NativeLibrary.TryLoad(Name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var handle) ? handle : 0;
}
