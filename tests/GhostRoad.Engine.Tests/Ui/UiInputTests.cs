/*
 * Exercises hit testing, clicks, scrolling, vertical layout and number fields through a test host,
 * mostly with input helpers that act at once, so the asserts follow them without another Step. A
 * Step is still needed after elements are created, because hit points and sizes depend on the
 * layout it computes. Elements are centred on their parent with the given offset, and the canvas
 * centre is at (540, 960) on screen, which is where the literal points in the tests come from.
 */
using System.Numerics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tests.Support;
using static GhostRoad.Engine.Tests.Support.UiFixture;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Tests.Ui;

public class UiInputTests
{
    [Fact]
    public void Hit_test_returns_elements_under_the_point_topmost_first()
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        var back = Element(host.World, canvas, "Back", new Vector2(400, 400), Vector2.Zero);
        var front = Element(host.World, canvas, "Front", new Vector2(200, 200), new Vector2(50, 0));
        var overlay = Canvas(host.World, "Overlay", 5);
        var note = Element(host.World, overlay, "Note", new Vector2(100, 100), new Vector2(50, 0));
        host.Step();

        // At x 590 all three overlap: Back covers 340 to 740, Front 490 to 690 and Note 540 to
        // 640. Note comes first because its canvas has the higher order, then Front because it was
        // added after Back. At x 360, in the second check, only Back is left.
        var hits = host.World.Ui.HitTest(new Vector2(540 + 50, 960));

        Assert.Equal(new[] { note, front, back }, hits);
        Assert.Equal(new[] { back }, host.World.Ui.HitTest(new Vector2(540 - 180, 960)));
    }

    [Fact]
    public void A_button_under_a_modal_page_gets_no_click()
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        var clicks = 0;
        var button = Element(host.World, canvas, "Btn", new Vector2(300, 120), Vector2.Zero).AddComponent<Button>();
        button.OnClick += () => clicks++;
        host.Step();

        host.Click("Canvas/Btn");
        Assert.Equal(1, clicks);

        // The page has no button of its own; merely lying over Btn as a later sibling of full
        // canvas size is enough to swallow the click.
        var modal = Element(host.World, canvas, "Modal", new Vector2(1080, 1920), Vector2.Zero);
        host.Step();
        host.ClickAt(new Vector2(540, 960));
        Assert.Equal(1, clicks);

        // With raycasts off, the page stays in place but no longer stops the pointer, so the same
        // point reaches Btn again and the count goes from 1 to 2.
        modal.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        host.ClickAt(new Vector2(540, 960));
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Clicks_need_the_button_and_every_group_above_it_interactable(bool buttonOn, bool groupOn, int expected)
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        var panel = Element(host.World, canvas, "Panel", new Vector2(600, 600), Vector2.Zero);
        // The group sits on the parent panel, not on the button, so the false case shows that the
        // setting reaches down to children.
        panel.AddComponent<CanvasGroup>().Interactable = groupOn;
        var button = Element(host.World, panel, "Btn", new Vector2(300, 120), Vector2.Zero).AddComponent<Button>();
        button.Interactable = buttonOn;
        var clicks = 0;
        button.OnClick += () => clicks++;
        host.Step();

        host.Click("Canvas/Panel/Btn");

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_press_that_turns_into_a_drag_is_not_a_click_and_scrolls_the_list()
    {
        var host = TestWorld.Host();
        var (view, button) = ScrollList(host);
        var clicks = 0;
        button.OnClick += () => clicks++;
        var start = host.ScreenPointOf("Canvas/View/Content/Item0");

        host.PointerDown(start);
        // Both moves are measured from the start, so the total travel is 130, not 160. The full
        // 130 must show up in the offset, including the stretch that turned the press into a drag.
        host.PointerMove(start + new Vector2(0, 30));
        host.PointerMove(start + new Vector2(0, 130));
        host.PointerUp(start + new Vector2(0, 130));

        Assert.Equal(0, clicks);
        Assert.Equal(130, view.Offset, 1);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_list_stops_at_its_ends()
    {
        var host = TestWorld.Host();
        var (view, _) = ScrollList(host);
        var centre = host.ScreenPointOf("Canvas/View");

        // Negative turns scroll down the list at 120 per unit, so -2 gives 240. The turns of 100
        // would move it by 12000 and so run past either end, where the offset has to stop at
        // MaxOffset and at 0.
        host.Wheel(centre, -2);
        Assert.Equal(240, view.Offset, 1);

        host.Wheel(centre, -100);
        Assert.Equal(view.MaxOffset, view.Offset, 1);

        host.Wheel(centre, 100);
        Assert.Equal(0, view.Offset, 1);
    }

    [Fact]
    public void Vertical_layout_places_children_top_down_with_spacing_and_fits_its_height()
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        // Starts only 10 high, so the expected height can come from nothing but FitContent.
        var list = Element(host.World, canvas, "List", new Vector2(400, 10), Vector2.Zero, raycast: false);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.PaddingTop = 5;
        layout.FitContent = true;
        var a = Element(host.World, list, "A", new Vector2(400, 100), Vector2.Zero);
        // Inactive children take neither room nor spacing; counting this one would add 110 to the
        // height and push B down by as much.
        Element(host.World, list, "Gone", new Vector2(400, 100), Vector2.Zero).SetActive(false);
        var b = Element(host.World, list, "B", new Vector2(400, 50), Vector2.Zero);

        host.Step();

        var top = list.GetComponent<UiRect>()!.WorldRect.Top;
        // Padding 5, A 100, one gap of 10 and B 50 make 165. Y grows upwards, so the positions
        // below are subtracted from the list's top edge: A starts 5 under it and B 115 under it.
        Assert.Equal(5 + 100 + 10 + 50, list.GetComponent<UiRect>()!.ResolvedSize.Y, 1);
        Assert.Equal(top - 5, a.GetComponent<UiRect>()!.WorldRect.Top, 1);
        Assert.Equal(top - 5 - 100 - 10, b.GetComponent<UiRect>()!.WorldRect.Top, 1);
    }

    [Fact]
    public void A_number_field_takes_digits_only_and_ends_on_enter()
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        var fieldObject = Element(host.World, canvas, "Field", new Vector2(300, 100), Vector2.Zero);
        var text = fieldObject.AddComponent<GhostRoad.Engine.Ui.Text>();
        var field = fieldObject.AddComponent(new InputField { TextView = text });
        var ended = "";
        field.OnEndEdit += t => ended = t;
        host.Step();

        host.Click("Canvas/Field");
        // The letter is dropped, leaving 123; Backspace then makes it 12, and Enter hands that
        // text to OnEndEdit and takes the focus away.
        host.Type("12a3");
        host.PressKey(GhostRoad.Engine.Input.Key.Backspace);
        host.PressKey(GhostRoad.Engine.Input.Key.Enter);

        Assert.Equal("12", ended);
        Assert.Equal(12, field.Value);
        Assert.Equal("12", text.Content);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// The minus key flips the sign wherever it is typed, so "5-" shows -5 and "-5-" shows 5 again.
    /// A lone minus is shown but reads as 0. The field holds nine digits and the sign is not
    /// counted, so the tenth digit of -1234567890 is dropped. Without AllowNegative the key does
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(true, "-5", "-5", -5)]
    [InlineData(true, "5-", "-5", -5)]
    [InlineData(true, "-5-", "5", 5)]
    [InlineData(true, "-", "-", 0)]
    [InlineData(true, "-1234567890", "-123456789", -123456789)]
    [InlineData(false, "-5", "5", 5)]
    public void A_number_field_that_allows_negatives_turns_the_sign_over_with_the_minus_key(bool allowNegative, string typed, string shown, long value)
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        var fieldObject = Element(host.World, canvas, "Field", new Vector2(300, 100), Vector2.Zero);
        var text = fieldObject.AddComponent<GhostRoad.Engine.Ui.Text>();
        var field = fieldObject.AddComponent(new InputField { TextView = text, AllowNegative = allowNegative });
        host.Step();

        host.Click("Canvas/Field");
        host.Type(typed);

        Assert.Equal(shown, text.Content);
        Assert.Equal(value, field.Value);
    }

    [Fact]
    public void A_minus_sign_set_in_code_is_kept_only_where_negatives_are_allowed()
    {
        var host = TestWorld.Host();
        var canvas = Canvas(host.World, "Canvas", 0);
        var allowing = Element(host.World, canvas, "A", new Vector2(300, 100), Vector2.Zero).AddComponent(new InputField { AllowNegative = true });
        var plain = Element(host.World, canvas, "B", new Vector2(300, 100), Vector2.Zero).AddComponent(new InputField());

        // Assigning text does not replay it as key presses: typed, "-3-2" would flip the sign
        // twice and end as 32. Here the leading minus is kept and the later one is dropped, giving
        // -32, while the plain field drops both.
        allowing.Text = "-3-2";
        plain.Text = "-3-2";

        Assert.Equal(("-32", -32L), (allowing.Text, allowing.Value));
        Assert.Equal(("32", 32L), (plain.Text, plain.Value));
    }
}
