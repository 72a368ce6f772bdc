using System.Runtime.InteropServices;

namespace GhostRoad.Engine.MonoGame.Platform;

/// <summary>The system clipboard, through SDL; call it on the game's thread, where SDL's video runs.</summary>
public static unsafe class Clipboard
{
    /// <summary>Puts the text on the clipboard; false when SDL is missing or refused it.</summary>
    public static bool SetText(string text)
    {
        var function = SdlLibrary.Export("SDL_SetClipboardText");
        if (function == 0)
        {
            return false;
        }

        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            return ((delegate* unmanaged[Cdecl]<nint, int>)function)(utf8) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }
}
