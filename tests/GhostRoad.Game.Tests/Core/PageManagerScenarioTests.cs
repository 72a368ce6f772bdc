/*
 * Runs the page handling in a booted game: every page template can be created, Escape and repeated
 * opening respect the stacking order, and clearing removes pages but spares hidden ones. The last
 * tests cover the key lookup that pages use to find their parts. Changes are made directly on the
 * scene or through UIManager, and the host is then stepped before removals are checked.
 */
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Core;

[Collection(GameCollection.Name)]
public class PageManagerScenarioTests
{
    /// <summary>
    /// The cases come from UIManager's own key list, so a page added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> PageKeys => new(UIManager.PageKeys);

    [Theory]
    [MemberData(nameof(PageKeys))]
    public void Every_page_opens_from_its_template_with_every_key_it_asks_for(string key)
    {
        var game = GameHarness.Boot();
        game.Host.Step();
        var ui = game.Root.UIManager;
        // The template is fetched by key and instantiated directly, without the manager's open
        // methods, so a page must also survive without what those methods would set up.
        var template = game.World.FindComponents<ReferenceCollector>().First(r => r.Object.Name == "UIManager").GetObject<ObjectTemplate>(key)!;

        // These three keys belong to the world layer; all others go on the screen canvas. A new
        // world page has to be named here to be tested under its proper parent.
        var page = game.World.Instantiate(template, key is "WorldMainPage" or "DropUI" or "DamageText" ? ui.WorldCanvas : ui.Canvas);
        game.Host.Step(2);

        Assert.True(page.IsAlive);
        game.AssertNoErrors();
    }

    [Fact]
    public void Esc_closes_the_topmost_closable_page_only()
    {
        var game = GameHarness.Boot();
        game.Host.Step();
        var ui = game.Root.UIManager;
        // The order matters: the page opened last lies on top and is the one Escape must close.
        var below = ui.OpenStagePage();
        var top = ui.OpenSettingPage();
        game.Host.Step();

        game.Host.PressKey(GhostRoad.Engine.Input.Key.Escape);

        Assert.True(top.IsRemovedFromScene);
        Assert.True(below.IsAlive);
    }

    [Fact]
    public void Opening_a_page_twice_gives_two_copies_the_newest_on_top()
    {
        var game = GameHarness.Boot();
        game.Host.Step();
        var ui = game.Root.UIManager;

        var first = ui.OpenStagePage();
        var second = ui.OpenStagePage();

        Assert.NotSame(first, second);
        // The last child of the canvas is the topmost page.
        Assert.Same(second, ui.Canvas.Children[^1]);
    }

    [Fact]
    public void RemoveAllPage_clears_both_layers_but_keeps_a_hidden_page()
    {
        var game = GameHarness.Boot();
        game.Host.Step();
        var ui = game.Root.UIManager;
        ui.OpenMainPage();
        var hidden = ui.OpenSettingPage();
        // Hiding the page is what saves it: clearing skips inactive children, so a hidden page has
        // to be removed some other way.
        hidden.SetActive(false);

        ui.RemoveAllPage();
        game.Host.Step();

        Assert.Equal(new[] { hidden }, ui.Canvas.Children);
        Assert.Empty(ui.WorldCanvas.Children);
        // CurrentMainPage is not reset by the clearing; it still refers to the removed page, so
        // callers cannot take a non-null value for an open one.
        Assert.True(ui.CurrentMainPage!.IsRemovedFromScene);
    }

    /// <summary>
    /// Only direct children are judged by being hidden. Mark is hidden as well, but it goes because
    /// its parent Active is removed, while BelowHidden stays because its parent Hidden stays.
    /// </summary>
    [Fact]
    public void RemoveAllChildren_spares_hidden_children_with_what_lies_below_them()
    {
        var game = GameHarness.Boot();
        var world = game.World;
        var parent = world.CreateObject("Parent");
        var hidden = world.CreateObject("Hidden", parent);
        var belowHidden = world.CreateObject("BelowHidden", hidden);
        var active = world.CreateObject("Active", parent);
        var hiddenMark = world.CreateObject("Mark", active);
        hidden.SetActive(false);
        hiddenMark.SetActive(false);

        Helper.RemoveAllChildren(parent);
        game.Host.Step();

        Assert.True(hidden.IsAlive);
        Assert.True(belowHidden.IsAlive);
        Assert.False(active.IsAlive);
        Assert.False(hiddenMark.IsAlive);
        Assert.True(parent.IsAlive);
    }

    [Fact]
    public void The_first_entry_of_a_key_wins_and_a_missing_key_logs_the_error_line()
    {
        // The error is announced before the lookup that causes it, and its text must match the
        // logged line, which names both the holder object and the missing key.
        LoggedErrors.Expect("ReferenceCollector on Holder cannot find component named Nope");
        var game = GameHarness.Boot();
        var world = game.World;
        var holder = world.CreateObject("Holder");
        var a = world.CreateObject("A");
        var b = world.CreateObject("B");
        // Two entries share the key Btn, so getting object a back shows that the search stops at
        // the first match.
        var collector = holder.AddComponent(new ReferenceCollector
        {
            Data = new() { new() { Key = "Btn", Object = a }, new() { Key = "Btn", Object = b } },
        });

        Assert.Same(a, collector.GetObject<SceneObject>("Btn"));
        Assert.Null(collector.GetObject<SceneObject>("Nope"));
        Assert.Contains("ReferenceCollector on Holder cannot find component named Nope", game.Log.Errors);
    }

    [Fact]
    public void Descending_key_order_for_tidying()
    {
        var list = new List<ReferenceCollectorData> { new() { Key = "A" }, new() { Key = null }, new() { Key = "C" } };

        // Null ranks below every string, so in descending order the entry without a key ends up
        // last.
        list.Sort(new ReferenceCollectorDataComparer());

        Assert.Equal(new[] { "C", "A", null }, list.Select(d => d.Key));
    }
}
