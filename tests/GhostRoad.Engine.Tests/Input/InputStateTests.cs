/*
 * Checks what InputState tells a caller who polls once a frame, and the ordered event list it
 * gathers between frames. A table of press and release sequences runs against both the pointer
 * button and a key, with Set feeding the changes and Seen turning the flags into letters, so both
 * kinds of button must obey the same rules. A frame here means changes first, then polling, then
 * BeginFrame, which drops what the frame collected.
 */
using System.Numerics;
using GhostRoad.Engine.Input;

namespace GhostRoad.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Frames are separated by '|', each holding the button's changes in order ('d' down, 'u' up); the expected line
    /// gives what a poller sees in each frame: P pressed, H held, R released.
    /// </summary>
    public static TheoryData<string, string, string> Sequences
    {
        get
        {
            var data = new TheoryData<string, string, string>();
            foreach (var button in new[] { "pointer", "key" })
            {
                data.Add(button, "d|u|", "PH|R|");
                // The release of a tap inside one frame is held back: frame one shows PH and the R
                // comes in frame two, although nothing changes there.
                data.Add(button, "du||", "PH|R|");
                // Ending the frame pressed cancels the release in between, so the poller sees one
                // unbroken hold. One more 'u', as in the next row, leaves a release owing for the
                // following frame.
                data.Add(button, "dud||", "PH|H|H");
                data.Add(button, "dudu||", "PH|R|");
                // When the button was already held, a release and a new press in one frame are
                // both reported at once, as RPH.
                data.Add(button, "d|ud|", "PH|RPH|H");
                data.Add(button, "d|udu||", "PH|RPH|R|");
                // Repeated downs or ups without a change of state add nothing, and a release with
                // no press before it, as in the next row, stays silent.
                data.Add(button, "dd|uu|", "PH|R|");
                data.Add(button, "u||", "||");
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_poller_sees_every_press_and_release_once_and_a_tap_within_a_frame_as_held_for_that_frame(string button, string frames, string expected)
    {
        var input = new InputState();
        var seen = new List<string>();
        // Split keeps empty pieces, so a trailing '|' adds a frame without changes: "d|u|" is
        // three frames, and the expected line needs three parts too.
        foreach (var frame in frames.Split('|'))
        {
            foreach (var change in frame)
            {
                Set(input, button, change == 'd');
            }

            seen.Add(Seen(input, button));
            input.BeginFrame();
        }

        Assert.Equal(expected, string.Join('|', seen));
    }

    [Fact]
    public void Events_keep_the_order_of_the_changes_with_moves_and_wheel_turns_in_a_row_merged()
    {
        var input = new InputState();
        Vector2 a = new(100, 100), b = new(200, 150), c = new(300, 400);

        input.MovePointer(a);
        input.SetPointerButton(true);
        input.SetPointerButton(true);
        input.MovePointer(b);
        input.MovePointer(c);
        input.MovePointer(c);
        input.SetPointerButton(false);
        input.AddWheel(1);
        input.AddWheel(0.5f);
        input.SetKey(Key.Up, true);
        input.SetKey(Key.Up, true);
        input.Type('7');
        input.SetKey(Key.Up, false);
        input.MovePointer(null);

        // The press keeps the move to a apart from the later ones, while b, c and c again collapse
        // into a single move to c. The wheel turns add up to 1 + 0.5 = 1.5, and the repeated
        // button and key presses leave no second event. Button, wheel, key and text events carry
        // the pointer position of their moment.
        Assert.Equal(
            new InputEvent[]
            {
                new(InputEventKind.PointerMove, a),
                new(InputEventKind.PointerDown, a),
                new(InputEventKind.PointerMove, c),
                new(InputEventKind.PointerUp, c),
                new(InputEventKind.Wheel, c, Notches: 1.5f),
                new(InputEventKind.KeyDown, c, Key.Up),
                new(InputEventKind.Text, c, Character: '7'),
                new(InputEventKind.KeyUp, c, Key.Up),
                new(InputEventKind.PointerMove, null),
            },
            input.Events);
        Assert.Equal(1.5f, input.Wheel);
        Assert.Equal(new[] { '7' }, input.TypedCharacters);
    }

    [Fact]
    public void A_new_frame_forgets_the_events_and_keeps_the_pointer_where_it_is()
    {
        var input = new InputState();
        input.MovePointer(new Vector2(10, 20));
        input.SetPointerButton(true);
        input.AddWheel(2);
        input.Type('1');

        input.BeginFrame();

        Assert.Empty(input.Events);
        Assert.Empty(input.TypedCharacters);
        Assert.Equal(0, input.Wheel);
        Assert.Equal(new Vector2(10, 20), input.Pointer);
        Assert.True(input.PointerHeld);
    }

    private static void Set(InputState input, string button, bool down)
    {
        if (button == "pointer")
        {
            input.SetPointerButton(down);
        }
        else
        {
            input.SetKey(Key.Space, down);
        }
    }

    private static string Seen(InputState input, string button)
    {
        var (pressed, held, released) = button == "pointer"
            ? (input.PointerPressed, input.PointerHeld, input.PointerReleased)
            : (input.WasPressed(Key.Space), input.IsHeld(Key.Space), input.WasReleased(Key.Space));
        // The letters come in the fixed order R, P, H, so the expected strings in the table must
        // be written that way.
        return (released ? "R" : "") + (pressed ? "P" : "") + (held ? "H" : "");
    }
}
