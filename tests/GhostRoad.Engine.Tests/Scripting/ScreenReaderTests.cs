/*
 * Checks what a script can learn about the screen: which texts count as shown, which pages and
 * pressable elements there are, and where things lie. ScriptFixture builds the screen and is also
 * passed to ScreenReader as the game, so its OpenPages, the children of the main canvas, decides
 * what Pages returns. Positions go in as screenshot pixels, measured from the top left, while the
 * canvas measures upwards from the bottom; ScreenshotPixels converts between the two.
 */
using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scripting;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Tests.Scripting;

public class ScreenReaderTests
{
    [Fact]
    public void Only_active_texts_that_are_not_blank_or_faded_out_count_as_shown_and_their_tags_are_taken_out()
    {
        using var screen = new ScriptFixture();
        var page = screen.Page("Result");
        // The tags split the phrase in two, so the later search for "获全" succeeds only if it runs
        // on the text with the tags removed.
        screen.Text(page, "Title", "<color=red>大获</color><size=80>全胜</size>");
        screen.Text(page, "Off", "败退而归").Object.SetActive(false);
        screen.Text(page, "Blank", "  ");
        screen.Text(page, "Clear", "透明").Color = Color.White.WithAlpha(0);
        var faded = screen.Page("Faded");
        faded.AddComponent<CanvasGroup>().Alpha = 0;
        screen.Text(faded, "Note", "淡出");
        var half = screen.Page("Half");
        // Half faded still counts as shown; only the group with alpha 0 hides its text.
        half.AddComponent<CanvasGroup>().Alpha = 0.5f;
        screen.Text(half, "Note", "半透明");
        // The toast and its text are active themselves, so only the inactive layer above them
        // keeps the text off the list.
        var hiddenLayer = screen.Layer("Hidden", 3);
        hiddenLayer.SetActive(false);
        screen.Text(screen.Page("Toast", hiddenLayer), "Note", "看不见");
        var reader = new ScreenReader(screen.World, screen);

        Assert.Equal(["大获全胜", "半透明"], reader.Texts().Select(t => t.Text));
        Assert.True(reader.IsShown("获全"));
        Assert.False(reader.IsShown("败退"));
    }

    [Fact]
    public void The_pages_are_the_games_while_everything_shown_covers_every_canvas_bottom_first()
    {
        using var screen = new ScriptFixture();
        screen.Text(screen.Page("LoginPage"), "Title", "鬼途");
        screen.Page("Gone").SetActive(false);
        screen.Text(screen.Page("MainPage"), "Title", "夜行驿站");
        // Sort orders 5 and -1 lie on either side of the main canvas at 0. The layer made last
        // comes out first, so the order follows SortOrder and not creation.
        var overlay = screen.Layer("Overlay", 5);
        screen.Text(screen.Page("Stats", overlay), "Hp", "12");
        var under = screen.Layer("Under", -1);
        screen.Text(screen.Page("Numbers", under), "Hit", "3");
        var reader = new ScreenReader(screen.World, screen);

        Assert.Equal(["LoginPage", "MainPage"], reader.Pages().Select(p => p.Key));
        Assert.Equal(["Numbers", "LoginPage", "MainPage", "Stats"], reader.Everything().Select(p => p.Key));
        Assert.Equal(["3", "鬼途", "夜行驿站", "12"], reader.Texts().Select(t => t.Text));
    }

    [Fact]
    public void A_pressable_is_labelled_by_its_first_shown_text_and_enabled_only_when_a_press_would_reach_it()
    {
        using var screen = new ScriptFixture();
        var page = screen.Page("GameUI");
        var ad = screen.Button(page, "AdBtn", "支援", 540, 1700);
        var note = screen.Text(ad.Part.Object, "Note", "看影片");
        // With its first text switched off, the button has to take its label from the next one
        // shown, "看影片".
        ad.Part.Object.Find("Label")!.SetActive(false);
        screen.Button(page, "PauseBtn", "暂停", 900, 400).Part.Interactable = false;
        var locked = screen.Page("Locked");
        // The button on this page stays interactable itself; the group above it is what makes it
        // count as not enabled.
        locked.AddComponent<CanvasGroup>().Interactable = false;
        screen.Button(locked, "WatchBtn", "观看影片", 540, 960);
        var speed = screen.Element(page, "SpeedBtn", 100, 1800);
        // Something that takes presses without being a button is listed too, with an empty label
        // because it has no text.
        speed.AddComponent<PointerArea>();
        var reader = new ScreenReader(screen.World, screen);

        Assert.Equal(
            [("AdBtn", "看影片", true), ("PauseBtn", "暂停", false), ("SpeedBtn", "", true), ("WatchBtn", "观看影片", false)],
            reader.Pressables().Select(p => (p.Object.Name, p.Label, p.Enabled)));
        Assert.Same(note.Object, reader.Texts().First(t => t.Text == "看影片").Object);
    }

    [Fact]
    public void Places_are_canvas_rectangles_and_a_screenshot_has_them_from_the_top_left()
    {
        using var screen = new ScriptFixture();
        // Centred at 540,300 with size 200 by 100, so its box starts at 540 - 100 = 440 and 300 -
        // 50 = 250.
        var button = screen.Element(screen.Page("MainPage"), "StartBtn", 540, 300, 200, 100);
        var camera = screen.World.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 12 });
        camera.Object.Position = new Vector3(0, 0, -10);
        var sprite = screen.World.CreateObject("PlayCallArea");
        sprite.AddComponent(new SpriteRenderer { Size = new Vector2(5, 2), Pivot = new Vector2(0, 0.5f) });
        sprite.Position = new Vector3(1, 1, 0);
        var reader = new ScreenReader(screen.World, screen);

        Assert.Equal([440, 250, 200, 100], ScreenshotPixels.Box(reader.CanvasRect(button)!.Value));

        // 80 canvas pixels a world unit: the strip starts 80 pixels right of the centre and reaches 400 further.
        Assert.Equal([620, 800, 400, 160], ScreenshotPixels.Box(reader.CanvasRect(sprite)!.Value));
        // Only y is turned over: 1920 - 300 = 1620, and the next line takes the same way back.
        Assert.Equal(new Vector2(540, 1620), ScreenshotPixels.ToCanvas(540, 300));
        Assert.Equal((540, 300), ScreenshotPixels.FromCanvas(new Vector2(540, 1620)));
    }

    [Fact]
    public void A_hidden_object_counts_as_placed_only_while_what_holds_it_is_shown()
    {
        using var screen = new ScriptFixture();
        var field = screen.Page("Field");
        // Named finds only what is shown, NamedHidden what is itself switched off under a shown
        // parent. Once the page is hidden as well, neither finds the zone.
        var zone = screen.Element(field, "Zone", 700, 900);
        zone.SetActive(false);
        var reader = new ScreenReader(screen.World, screen);

        Assert.Empty(reader.Named("Zone"));
        Assert.Equal([zone], reader.NamedHidden("Zone"));

        field.SetActive(false);
        Assert.Empty(reader.NamedHidden("Zone"));
    }

    /// <summary>
    /// The top edge is 1920 - (9.6 + 10.2) = 1900.2, which rounds to 1900; the width 100.6 becomes
    /// 101 and the height 10.2 becomes 10.
    /// </summary>
    [Fact]
    public void Rectangles_of_an_element_turned_into_screenshot_pixels_round_to_whole_pixels() =>
        Assert.Equal([10, 1900, 101, 10], ScreenshotPixels.Box(new RectangleF(10.4f, 9.6f, 100.6f, 10.2f)));
}
