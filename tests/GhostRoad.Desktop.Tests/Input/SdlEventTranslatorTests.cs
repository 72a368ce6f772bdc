/*
 * Checks how SdlEventTranslator turns a batch of SDL input events into the pointer, keys, typed
 * text and wheel of an InputState. Tests that need one batch go through Translate, which applies
 * it to a new state with the half-size window; the tests of the bars and of keys held over two
 * frames call Apply themselves, as they need another letterbox or a translator that remembers.
 * Positions go in as window pixels with y down and come out in canvas units with y up.
 */
using System.Numerics;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.MonoGame.Input;
using GhostRoad.Engine.Rendering;

namespace GhostRoad.Desktop.Tests.Input;

public class SdlEventTranslatorTests
{
    /// <summary>
    /// The bit SDL sets in the keycode of a key that has no character of its own; the low bits are
    /// then the scancode, so Scancode | 82 is the up arrow.
    /// </summary>
    private const int Scancode = 1 << 30;

    // A 540 × 960 window shows the 1080 × 1920 canvas at half size with no bars.
    private static readonly Letterbox Window = Letterbox.Fit(540, 960);

    /// <summary>
    /// At half size a point maps to (2x, 1920 - 2y): window (0, 0), the top left, gives (0, 1920),
    /// and (540, 960) gives (1080, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 1920f)]
    [InlineData(270, 480, 540f, 960f)]
    [InlineData(540, 960, 1080f, 0f)]
    public void Motion_maps_window_pixels_onto_the_canvas(int x, int y, float canvasX, float canvasY)
    {
        var input = Translate(new SdlInputEvent(SdlInputKind.Motion, x, y));

        Assert.Equal(new Vector2(canvasX, canvasY), input.Pointer);
    }

    [Fact]
    public void A_press_lands_where_its_own_event_says_and_a_drag_between_frames_arrives_in_order()
    {
        var input = Translate(
            new SdlInputEvent(SdlInputKind.ButtonDown, 135, 720),
            new SdlInputEvent(SdlInputKind.Motion, 200, 600),
            new SdlInputEvent(SdlInputKind.Motion, 405, 240),
            new SdlInputEvent(SdlInputKind.ButtonUp, 270, 480));

        // Each button event is preceded by a move to its own place: (135, 720) becomes (270, 480)
        // and (270, 480) becomes (540, 960). The two motions between them have no entry in the
        // expected list.
        Assert.Equal(
            new[]
            {
                new InputEvent(InputEventKind.PointerMove, new Vector2(270, 480)),
                new InputEvent(InputEventKind.PointerDown, new Vector2(270, 480)),
                new InputEvent(InputEventKind.PointerMove, new Vector2(540, 960)),
                new InputEvent(InputEventKind.PointerUp, new Vector2(540, 960)),
            },
            input.Events);
        Assert.True(input.PointerPressed);
        Assert.True(input.PointerHeld, "a tap within one frame shows as held for that frame");
    }

    [Fact]
    public void Leaving_the_window_or_pointing_at_a_bar_leaves_no_pointer_on_the_canvas()
    {
        // The canvas fits at half size, 540 wide, which leaves bars of (1000 - 540) / 2 = 230
        // pixels on both sides. So x = 100 is on the left bar, while x = 500 is on the canvas and
        // only PointerLeft can clear it.
        var wide = Letterbox.Fit(1000, 960);

        var input = new InputState();
        new SdlEventTranslator().Apply(input, new[] { new SdlInputEvent(SdlInputKind.Motion, 100, 500) }, wide);
        Assert.Null(input.Pointer);

        new SdlEventTranslator().Apply(input, new[] { new SdlInputEvent(SdlInputKind.Motion, 500, 500), new SdlInputEvent(SdlInputKind.PointerLeft) }, wide);
        Assert.Null(input.Pointer);
    }

    [Fact]
    public void A_key_counted_twice_is_released_only_when_both_are_up_and_keys_the_game_does_not_read_are_ignored()
    {
        // One translator serves both batches, because it has to remember after the first that the
        // keypad key is still down.
        var translator = new SdlEventTranslator();
        var input = new InputState();

        // Scancode 89 is the keypad's 1, which shares D1 with the character '1'. Two presses less
        // one release leave one key down, so D1 stays held with a single KeyDown, and 'q' adds no
        // event.
        translator.Apply(input, new[] { Down(Scancode | 89), Down('1'), Down('q'), Up('1') }, Window);
        Assert.True(input.IsHeld(Key.D1));
        Assert.Equal(new[] { InputEventKind.KeyDown }, input.Events.Select(e => e.Kind));

        input.BeginFrame();
        translator.Apply(input, new[] { Up(Scancode | 89) }, Window);
        Assert.True(input.WasReleased(Key.D1));
        Assert.False(input.IsHeld(Key.D1));
    }

    /// <summary>
    /// Keypad keys give the same game key as their main counterparts, as 88 for Enter and 98 for 0;
    /// a key the game has no use for gives Key.None.
    /// </summary>
    [Theory]
    [InlineData(Scancode | 82, Key.Up)]
    [InlineData('s', Key.S)]
    [InlineData(' ', Key.Space)]
    [InlineData(27, Key.Escape)]
    [InlineData(Scancode | 88, Key.Enter)]
    [InlineData(Scancode | 68, Key.F11)]
    [InlineData(Scancode | 98, Key.D0)]
    [InlineData('q', Key.None)]
    public void Sdl_key_codes_name_the_game_keys(int keycode, Key key) => Assert.Equal(key, SdlKeys.ToKey(keycode));

    [Fact]
    public void Text_is_typed_without_its_control_characters_and_the_wheel_adds_up()
    {
        var input = Translate(
            new SdlInputEvent(SdlInputKind.Text, Text: "1\t2"),
            new SdlInputEvent(SdlInputKind.Wheel, Wheel: 1),
            new SdlInputEvent(SdlInputKind.Wheel, Wheel: 0.5f));

        Assert.Equal(new[] { '1', '2' }, input.TypedCharacters);
        Assert.Equal(1.5f, input.Wheel);
    }

    private static SdlInputEvent Down(int keycode) => new(SdlInputKind.KeyDown, Keycode: keycode);

    private static SdlInputEvent Up(int keycode) => new(SdlInputKind.KeyUp, Keycode: keycode);

    private static InputState Translate(params SdlInputEvent[] events)
    {
        var input = new InputState();
        new SdlEventTranslator().Apply(input, events, Window);
        return input;
    }
}
