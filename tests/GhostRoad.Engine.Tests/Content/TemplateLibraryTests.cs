/*
 * Checks how object templates are read from JSON, validated, and copied into a world. A helper
 * loads named texts into a library and validates them, after which tests either instantiate
 * templates and inspect the objects or read the collected problems. The Probe component at the end
 * gives the binder a text, a list and an object reference to fill, and records what it could see
 * in its Awake step.
 */
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tests.Support;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Tests.Content;

public class TemplateLibraryTests
{
    /// <summary>
    /// The shared sample: the root's Probe points by path to its own child Label, so building it
    /// needs the child before the reference can be filled. Hidden covers a child that starts
    /// inactive.
    /// </summary>
    private const string Card = """
        {
          "name": "Card",
          "components": [ { "type": "UiRect", "size": [200, 300] }, { "type": "Probe", "label": "card", "numbers": [1, 2], "peer": "Label" } ],
          "children": [
            { "name": "Label", "position": [0, -100], "components": [ { "type": "UiRect" }, { "type": "Text", "content": "鬼", "alignment": "UpperLeft" } ] },
            { "name": "Hidden", "active": false }
          ]
        }
        """;

    [Fact]
    public void A_copy_is_built_afresh_so_copies_share_nothing()
    {
        var (world, _) = TestWorld.Create();
        var library = Library(("Card", Card));

        var a = world.Instantiate(library.Get("Card"));
        var b = world.Instantiate(library.Get("Card"));
        // Changes one copy's list after both were built; a list shared through the template would
        // show the 3 in the other copy as well.
        a.GetComponent<Probe>()!.Numbers.Add(3);

        Assert.Equal(new[] { 1, 2 }, b.GetComponent<Probe>()!.Numbers);
        Assert.NotSame(a.Find("Label"), b.Find("Label"));
        Assert.Equal("鬼", b.Find("Label")!.GetComponent<GhostRoad.Engine.Ui.Text>()!.Content);
        Assert.False(b.Find("Hidden")!.ActiveSelf);
        Assert.Equal(-100, b.Find("Label")!.LocalPosition.Y);
    }

    [Fact]
    public void Every_component_of_a_copy_exists_with_its_fields_before_any_create_step()
    {
        var (world, _) = TestWorld.Create();
        var library = Library(("Card", Card));

        var card = world.Instantiate(library.Get("Card"));

        var probe = card.GetComponent<Probe>()!;
        // Awake read this text through Peer, so it is right only if the reference and the child's
        // Text content were both set before the root's Awake ran.
        Assert.Equal("鬼", probe.PeerTextAtAwake);
        Assert.Same(card.Find("Label"), probe.Peer);
    }

    [Fact]
    public void A_copy_becomes_the_last_child_of_its_parent()
    {
        var (world, _) = TestWorld.Create();
        var library = Library(("Card", Card));
        var layer = world.CreateObject("Layer");
        // Gives the layer a child beforehand, so being last differs from being the only one.
        world.CreateObject("Existing", layer);

        var card = world.Instantiate(library.Get("Card"), layer);

        Assert.Same(card, layer.Children[^1]);
    }

    [Fact]
    public void A_child_may_be_a_copy_of_another_template_with_its_own_name_and_place()
    {
        var (world, _) = TestWorld.Create();
        // Each child of Hand takes its content from Card but sets its own name, place or active
        // state on top.
        var library = Library(
            ("Card", Card),
            ("Hand", """{ "children": [ { "name": "First", "template": "Card", "position": [50, 0] }, { "name": "Second", "template": "Card", "active": false } ] }"""));

        var hand = world.Instantiate(library.Get("Hand"));

        Assert.Equal(50, hand.Find("First")!.LocalPosition.X);
        Assert.False(hand.Find("Second")!.ActiveSelf);
        // The path "Label" is resolved from the copied card, not from Hand, so each card finds its
        // own label.
        Assert.Same(hand.Find("First/Label"), hand.Find("First")!.GetComponent<Probe>()!.Peer);
    }

    /// <summary>
    /// Each row pairs a template holding one mistake with a fragment of the rule it breaks; the
    /// last row is cut off so that it is not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("""{ "components": [ { "type": "Nope" } ] }""", "unknown component type 'Nope'")]
    [InlineData("""{ "components": [ { "type": "Probe", "lable": "x" } ] }""", "unknown field 'lable'")]
    [InlineData("""{ "components": [ { "type": "Probe", "numbers": "one" } ] }""", "expected a list, got the text \"one\"")]
    [InlineData("""{ "components": [ { "type": "Probe", "peer": "Missing" } ] }""", "no object at path 'Missing'")]
    [InlineData("""{ "components": [ { "type": "Text", "alignment": "Sideways" } ] }""", "is not a TextAnchor")]
    [InlineData("""{ "children": [ { "name": "X", "template": "Ghost" } ] }""", "no template named 'Ghost'")]
    [InlineData("""{ "children": [ { "name": "A" }, { "name": "A" } ] }""", "two children of one object share this name")]
    [InlineData("""{ "colour": "red" }""", "unknown key 'colour'")]
    [InlineData("""{ "components": [ """, "is not valid JSON")]
    public void Each_kind_of_mistake_is_reported_with_its_file(string json, string expected)
    {
        var library = Library(("Broken", json));

        // Exactly one problem is expected, so a mistake must not set off further reports about the
        // same template.
        var problem = Assert.Single(library.Report.Problems);
        Assert.Equal("ui/Broken.json", problem.File);
        Assert.Contains(expected, problem.Rule);
    }

    [Fact]
    public void Problems_of_all_files_are_collected_at_once()
    {
        var library = Library(("A", """{ "components": [ { "type": "Nope" } ] }"""), ("B", """{ "components": [ { "type": "Probe", "lable": "x" } ] }"""));

        Assert.Equal(new[] { "ui/A.json", "ui/B.json" }, library.Report.Problems.Select(p => p.File));
    }

    [Fact]
    public void A_picture_that_art_does_not_have_is_reported()
    {
        // Built by hand because the Library helper validates without picture names, and this test
        // needs to pass some.
        var library = new TemplateLibrary(new ComponentRegistry(typeof(Probe).Assembly));
        library.LoadText("Icon", "ui/Icon.json", """{ "components": [ { "type": "UiRect" }, { "type": "Image", "sprite": "moon" } ], "children": [ { "name": "B", "components": [ { "type": "UiRect" }, { "type": "Image", "sprite": "sun" } ] } ] }""");

        // Only moon is known, so the root's image passes and the child's sun is the one reported.
        library.Validate(new HashSet<string> { "moon" });

        var problem = Assert.Single(library.Report.Problems);
        // The place reads as template, object path, component and field, which leads to the nested
        // child and not just the file.
        Assert.Equal("Icon/B: Image.sprite", problem.Where);
        Assert.Contains("no picture named 'sun'", problem.Rule);
    }

    [Fact]
    public void Templates_that_copy_each_other_in_a_ring_are_reported()
    {
        var library = Library(
            ("A", """{ "children": [ { "name": "B", "template": "B" } ] }"""),
            ("B", """{ "children": [ { "name": "A", "template": "A" } ] }"""));

        // A holds B and B holds A, so each contains itself through the other, and the ring is
        // reported once for each of the two.
        Assert.Equal(2, library.Report.Problems.Count(p => p.Rule.Contains("contains itself")));
    }

    [Fact]
    public void Folders_load_every_json_file_by_name()
    {
        var root = Directory.CreateTempSubdirectory("ghostroad-templates-").FullName;
        try
        {
            // Only ui is created, with a folder inside it to show that the search goes deeper. The
            // world folder is left out on purpose.
            Directory.CreateDirectory(Path.Combine(root, "ui", "cards"));
            File.WriteAllText(Path.Combine(root, "ui", "cards", "Card.json"), Card);
            var library = new TemplateLibrary(new ComponentRegistry(typeof(Probe).Assembly));

            library.LoadFolders(root, "ui", "world");
            library.Validate();

            Assert.True(library.TryGet("Card", out var card));
            // The template's name is the bare file name, while its file keeps the path below the
            // root with forward slashes.
            Assert.Equal("ui/cards/Card.json", card.File);
            // A missing folder is reported as a problem and does not stop the other folder from
            // loading.
            Assert.Contains(library.Report.Problems, p => p.File == "world" && p.Rule.Contains("missing"));
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind in the system's
            // temporary directory.
            Directory.Delete(root, recursive: true);
        }
    }

    private static TemplateLibrary Library(params (string Name, string Json)[] files)
    {
        // The registry is given this test assembly so that the type name "Probe" in the JSON can
        // be resolved.
        var library = new TemplateLibrary(new ComponentRegistry(typeof(Probe).Assembly));
        foreach (var (name, json) in files)
        {
            library.LoadText(name, $"ui/{name}.json", json);
        }

        // Comes after all texts are loaded, because a template may name one that is loaded later,
        // as A names B in the ring test.
        library.Validate();
        return library;
    }
}

/// <summary>A component with a field of each kind the binder fills, recording what it saw in its create step.</summary>
public sealed class Probe : Component
{
    public string Label { get; set; } = "";

    public List<int> Numbers { get; set; } = new();

    /// <summary>
    /// Written in JSON as a path such as "Label" and filled with the object found there; a path
    /// that leads nowhere is reported as a problem.
    /// </summary>
    public SceneObject? Peer { get; set; }

    /// <summary>
    /// Only Awake sets this, so it keeps what was visible at that moment even if the text changes
    /// later.
    /// </summary>
    public string? PeerTextAtAwake { get; private set; }

    /// <summary>
    /// Stays null when there is no peer or the peer has no Text, so templates without a peer can
    /// use Probe too.
    /// </summary>
    protected override void Awake() => PeerTextAtAwake = Peer?.GetComponent<GhostRoad.Engine.Ui.Text>()?.Content;
}
