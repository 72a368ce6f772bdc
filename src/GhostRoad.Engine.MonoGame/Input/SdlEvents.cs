using System.Runtime.InteropServices;
using System.Text;

namespace GhostRoad.Engine.MonoGame.Input;

/// <summary>Reads the events the game's input needs out of SDL2's event union (the layout of SDL 2.0.18 and later).</summary>
public static class SdlEvents
{
    /// <summary>Bytes in SDL2's event union.</summary>
    public const int Size = 56;

    private const uint WindowEvent = 0x200;
    private const uint KeyDown = 0x300;
    private const uint KeyUp = 0x301;
    private const uint TextInput = 0x303;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint MouseWheel = 0x403;
    private const byte WindowLeave = 5;
    private const byte LeftButton = 1;
    private const int TextBytes = 32;

    /// <summary>The event as the game's input sees it, or null for events it ignores (other buttons, key repeats, everything else).</summary>
    public static SdlInputEvent? Parse(ReadOnlySpan<byte> e) => Read<uint>(e, 0) switch
    {
        MouseMotion => new SdlInputEvent(SdlInputKind.Motion, Read<int>(e, 20), Read<int>(e, 24)),
        MouseButtonDown or MouseButtonUp when e[16] == LeftButton =>
            new SdlInputEvent(Read<uint>(e, 0) == MouseButtonDown ? SdlInputKind.ButtonDown : SdlInputKind.ButtonUp, Read<int>(e, 20), Read<int>(e, 24)),
        MouseWheel => new SdlInputEvent(SdlInputKind.Wheel, Wheel: Read<float>(e, 32)),

        // A held key's repeats are not new presses.
        KeyDown when e[13] == 0 => new SdlInputEvent(SdlInputKind.KeyDown, Keycode: Read<int>(e, 20)),
        KeyUp => new SdlInputEvent(SdlInputKind.KeyUp, Keycode: Read<int>(e, 20)),
        TextInput => new SdlInputEvent(SdlInputKind.Text, Text: Utf8Text(e.Slice(12, TextBytes))),
        WindowEvent when e[12] == WindowLeave => new SdlInputEvent(SdlInputKind.PointerLeft),
        _ => null,
    };

    private static T Read<T>(ReadOnlySpan<byte> e, int offset)
        where T : unmanaged => MemoryMarshal.Read<T>(e[offset..]);

    private static string Utf8Text(ReadOnlySpan<byte> text)
    {
        var end = text.IndexOf((byte)0);
        return Encoding.UTF8.GetString(end < 0 ? text : text[..end]);
    }
}
