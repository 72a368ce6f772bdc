/*
 * Checks that SdlEvents.Parse reads the raw bytes of an SDL event into an SdlInputEvent, or gives
 * null for one the input does not use. Each row of Events pairs a buffer with the result expected
 * of it. The helpers start from Event, which writes the common header, and then put their own
 * fields at fixed byte offsets, so those offsets must agree with the ones the parser reads.
 */
using System.Buffers.Binary;
using System.Text;
using GhostRoad.Engine.MonoGame.Input;

namespace GhostRoad.Desktop.Tests.Input;

public class SdlEventsTests
{
    private const int Scancode = 1 << 30;

    /// <summary>
    /// Null rows are events of a known type that still must be dropped, such as button 3 or a key's
    /// automatic repeat, and a type not handled at all. The 31 nines are the longest text that
    /// leaves room for the closing zero in SDL's 32-byte text field.
    /// </summary>
    public static TheoryData<byte[], SdlInputEvent?> Events => new()
    {
        { Motion(0x400, x: 120, y: 340), new SdlInputEvent(SdlInputKind.Motion, 120, 340) },
        { Button(0x401, button: 1, x: 10, y: 20), new SdlInputEvent(SdlInputKind.ButtonDown, 10, 20) },
        { Button(0x402, button: 1, x: -5, y: 999), new SdlInputEvent(SdlInputKind.ButtonUp, -5, 999) },
        { Button(0x401, button: 3, x: 10, y: 20), null },
        { Wheel(preciseY: -1.5f), new SdlInputEvent(SdlInputKind.Wheel, Wheel: -1.5f) },
        { Key(0x300, keycode: Scancode | 82, repeat: 0), new SdlInputEvent(SdlInputKind.KeyDown, Keycode: Scancode | 82) },
        { Key(0x300, keycode: 'w', repeat: 1), null },
        { Key(0x301, keycode: 'w', repeat: 0), new SdlInputEvent(SdlInputKind.KeyUp, Keycode: 'w') },
        { TextInput("鬼7"), new SdlInputEvent(SdlInputKind.Text, Text: "鬼7") },
        { TextInput(new string('9', 31)), new SdlInputEvent(SdlInputKind.Text, Text: new string('9', 31)) },
        { Window(windowEvent: 5), new SdlInputEvent(SdlInputKind.PointerLeft) },
        { Window(windowEvent: 4), null },
        { Event(0x100), null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void The_events_the_input_needs_are_read_from_their_fields_and_the_rest_are_ignored(byte[] sdlEvent, SdlInputEvent? expected) =>
        Assert.Equal(expected, SdlEvents.Parse(sdlEvent));

    /// <summary>
    /// The type, timestamp and window id take the first twelve bytes, little-endian; the bytes a
    /// helper does not set stay zero.
    /// </summary>
    private static byte[] Event(uint type)
    {
        var e = new byte[SdlEvents.Size];
        BinaryPrimitives.WriteUInt32LittleEndian(e, type);
        BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(4), 12345);
        BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(8), 1);
        return e;
    }

    private static byte[] Motion(uint type, int x, int y)
    {
        var e = Event(type);
        BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(16), 1);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), x);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(24), y);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(28), 3);
        return e;
    }

    private static byte[] Button(uint type, byte button, int x, int y)
    {
        var e = Event(type);
        e[16] = button;
        e[17] = type == 0x401 ? (byte)1 : (byte)0;
        e[18] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), x);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(24), y);
        return e;
    }

    /// <summary>
    /// The whole-step field gets the value cut towards zero, so -1.5 is stored as -1 there and as
    /// -1.5 at offset 32. Expecting -1.5 shows that the precise field is the one read.
    /// </summary>
    private static byte[] Wheel(float preciseY)
    {
        var e = Event(0x403);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), (int)preciseY);
        BinaryPrimitives.WriteSingleLittleEndian(e.AsSpan(32), preciseY);
        return e;
    }

    /// <summary>
    /// The scancode at offset 16 is the same 26 whatever the key, so the expected keycode can only
    /// come from offset 20.
    /// </summary>
    private static byte[] Key(uint type, int keycode, byte repeat)
    {
        var e = Event(type);
        e[12] = type == 0x300 ? (byte)1 : (byte)0;
        e[13] = repeat;
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(16), 26);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), keycode);
        return e;
    }

    /// <summary>
    /// The text needs no terminator written, since the zero bytes after it in the new array end it.
    /// </summary>
    private static byte[] TextInput(string text)
    {
        var e = Event(0x303);
        Encoding.UTF8.GetBytes(text).CopyTo(e.AsSpan(12));
        return e;
    }

    private static byte[] Window(byte windowEvent)
    {
        var e = Event(0x200);
        e[12] = windowEvent;
        return e;
    }
}
