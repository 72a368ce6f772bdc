/*
 * Checks how rig files are read, how their faults are reported and how templates that refer to
 * rigs are validated. Rig text goes into a fresh SkeletonLibrary, which collects problems in its
 * Report instead of throwing, and each problem names a file, a place and a rule. The template
 * tests load a rig first, then a template, and let CheckTemplates compare the two. The last test
 * instantiates a template in a scene to see the settings arrive on the live component. The Rig
 * helper at the end turns the shorthand of the test rows into real JSON.
 */
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Skeletons;

namespace GhostRoad.Engine.Tests.Skeletons;

public class SkeletonLoadingTests
{
    /// <summary>
    /// Only a label that problems must repeat, as the text is handed over directly. Within this
    /// class the name File means this string, not System.IO.File.
    /// </summary>
    private const string File = "skeletons/broken.json";

    /// <summary>Each rig breaks one rule; single quotes stand for double quotes. "S" is a one-bone, one-slot rig to build on.</summary>
    [Theory]
    [InlineData("{ 'bones': [ ", "line", "is not valid JSON")]
    [InlineData("[]", "", "a skeleton file must be a JSON object")]
    [InlineData("{ 'bonez': [] }", "", "unknown key 'bonez'")]
    [InlineData("{ }", "bones", "at least one bone")]
    [InlineData("{ 'bones': [ { 'name': 'root' }, { 'name': 'a', 'parent': 'b' }, { 'name': 'b', 'parent': 'root' } ] }", "bone 'a'", "parent 'b' is not a bone listed before this one")]
    [InlineData("{ 'bones': [ { 'name': 'root' }, { 'name': 'free' } ] }", "bone 'free'", "only the first bone (the root) may have no parent")]
    [InlineData("{ 'bones': [ { 'name': 'root' }, { 'name': 'root', 'parent': 'root' } ] }", "bone 'root'", "two bones share this name")]
    [InlineData("{ 'bones': [ { 'name': 'root', 'rotaton': 5 } ] }", "bone 'root'", "unknown key 'rotaton'")]
    [InlineData("{ 'bones': [ { 'name': 'root', 'x': 'left' } ] }", "bone 'root'", "\"x\" must be a number")]
    [InlineData("{ 'bones': [ { 'name': 'root', 'length': -1 } ] }", "bone 'root'", "\"length\" cannot be negative")]
    [InlineData("{ 'bones': [ { 'name': 'root' } ], 'slots': [ { 'name': 's', 'bone': 'ghost' } ] }", "slot 's'", "bone 'ghost' is not a bone of this skeleton")]
    [InlineData("{ 'bones': [ { 'name': 'root' } ], 'slots': [ { 'name': 's', 'bone': 'root', 'attachment': 'face' } ] }", "slot 's'", "attachment 'face' is in no skin for this slot")]
    [InlineData("{ 'bones': [ { 'name': 'root' } ], 'slots': [ { 'name': 's', 'bone': 'root', 'color': 'teal' } ] }", "slot 's'", "must be a colour")]
    [InlineData("S 'skins': { 'default': { 'attachments': { 's': { 'a': { 'width': 1, 'height': 1 } } } } } }", "skin 'default': slot 's': attachment 'a'", "needs \"picture\"")]
    [InlineData("S 'skins': { 'default': { 'attachments': { 's': { 'a': { 'picture': 'p', 'width': 0, 'height': 1 } } } } } }", "skin 'default': slot 's': attachment 'a'", "must be greater than 0")]
    [InlineData("S 'skins': { 'cat': { 'attachments': { 'tail': { } } } } }", "skin 'cat': slot 'tail'", "'tail' is not a slot of this skeleton")]
    [InlineData("S 'skins': { 'cat': { 'colors': { 's': '#12' } } } }", "skin 'cat': colour of slot 's'", "must be a colour")]
    [InlineData("S 'animations': { 'walk': { 'bones': { 'leg': { } } } } }", "animation 'walk': bone 'leg'", "'leg' is not a bone of this skeleton")]
    [InlineData("S 'animations': { 'walk': { 'bones': { 'root': { 'spin': [] } } } } }", "animation 'walk': bone 'root'", "unknown key 'spin'")]
    [InlineData("S 'animations': { 'walk': { 'bones': { 'root': { 'rotate': [] } } } } }", "animation 'walk': bone 'root' rotate", "non-empty list of keys")]
    [InlineData("S 'animations': { 'walk': { 'bones': { 'root': { 'rotate': [ { 'time': 0.5 }, { 'time': 0.5 } ] } } } } }", "animation 'walk': bone 'root' rotate key 1", "key times must increase")]
    [InlineData("S 'animations': { 'walk': { 'bones': { 'root': { 'translate': [ { 'x': 1 } ] } } } } }", "animation 'walk': bone 'root' translate key 0", "needs \"time\"")]
    [InlineData("S 'animations': { 'walk': { 'bones': { 'root': { 'scale': [ { 'time': 0, 'curve': 'wobbly' } ] } } } } }", "animation 'walk': bone 'root' scale key 0", "\"curve\" must be")]
    [InlineData("S 'animations': { 'walk': { 'bones': { 'root': { 'scale': [ { 'time': 0, 'curve': [ 2, 0, 1, 1 ] } ] } } } } }", "animation 'walk': bone 'root' scale key 0", "\"curve\" must be")]
    [InlineData("S 'animations': { 'walk': { 'slots': { 's': { 'color': [ { 'time': 0 } ] } } } } }", "animation 'walk': slot 's' color key 0", "needs \"color\"")]
    [InlineData("S 'animations': { 'walk': { 'slots': { 's': { 'attachment': [ { 'time': 0, 'name': 'hat' } ] } } } } }", "animation 'walk': slot 's' attachment key 0", "attachment 'hat' is in no skin for slot 's'")]
    [InlineData("S 'animations': { 'walk': { 'events': [ { 'time': 0.2 } ] } } }", "animation 'walk': event 0", "needs \"name\"")]
    [InlineData("S 'animations': { 'walk': { 'events': [ { 'name': 'Attack', 'time': -0.1 } ] } } }", "animation 'walk': event 'Attack'", "\"time\" cannot be negative")]
    [InlineData("S 'animations': { 'walk': { 'events': [ { 'name': 'Attack', 'time': 0.1, 'int': 1.5 } ] } } }", "animation 'walk': event 'Attack'", "\"int\" must be a whole number")]
    [InlineData("S 'animations': { 'walk': { 'duration': 0.5, 'events': [ { 'name': 'Attack', 'time': 0.8 } ] } } }", "animation 'walk'", "\"duration\" 0.5 is shorter than its last key or event at 0.8")]
    [InlineData("S 'animations': { 'walk': { }, 'walk': { } } }", "animations", "lists 'walk' twice")]
    public void A_broken_rig_is_left_out_with_a_problem_naming_the_file_the_place_and_the_rule(string json, string where, string rule)
    {
        // The rows also fix some finer rules. A parent must come earlier in the list, so 'a' fails
        // although 'b' exists further down. Keys are counted from 0 and their times must strictly
        // increase, so two keys at 0.5 are reported at key 1. An explicit duration may not cut off
        // content: 0.5 fails with an event at 0.8.
        var library = new SkeletonLibrary();

        library.LoadText("broken", File, Rig(json));

        // A rig with a problem must not be available under its name at all, not even in part.
        Assert.False(library.TryGet("broken", out _));
        // The place is matched by its beginning and the rule by a fragment, so messages may say
        // more than the row does. Further problems beside the expected one do not fail the test.
        Assert.Contains(library.Report.Problems, p => p.File == File && p.Where.StartsWith(where, StringComparison.Ordinal) && p.Rule.Contains(rule, StringComparison.Ordinal));
    }

    /// <summary>
    /// The three faults are the text given for 'x', the second bone without a parent and the slot
    /// on the unknown bone 'nope'. The exact count also shows that reading goes on after a fault
    /// and that no fault is reported twice.
    /// </summary>
    [Fact]
    public void Every_problem_of_a_file_is_reported_in_one_pass()
    {
        var library = new SkeletonLibrary();

        library.LoadText("broken", File, Rig("{ 'bones': [ { 'name': 'root', 'x': 'a' }, { 'name': 'free' } ], 'slots': [ { 'name': 's', 'bone': 'nope' } ] }"));

        Assert.Equal(3, library.Report.Problems.Count);
    }

    [Fact]
    public void A_valid_rig_loads_with_its_parts()
    {
        var library = new SkeletonLibrary();

        library.LoadText(TestRig.Name, "skeletons/rig.json", TestRig.Json);

        Assert.True(library.Report.IsValid, library.Report.ToString());
        var rig = library.Get(TestRig.Name);
        // The order counts here: bones, slots and skins are compared in sequence, and a parent
        // such as "hand" stands before its child "Attack".
        Assert.Equal(new[] { "root", "arm", "hand", "Attack" }, rig.Bones.Select(b => b.Name));
        Assert.Equal("hand", rig.FindBone("Attack")!.Parent!.Name);
        Assert.Equal(new[] { "body", "hand" }, rig.Slots.Select(s => s.Name));
        Assert.Equal(new[] { "default", "red" }, rig.Skins.Select(s => s.Name));
        // Skins look up attachments by slot index and name; 0 is "body", the first slot in the
        // list above.
        Assert.Equal("body_red", rig.FindSkin("red")!.GetAttachment(0, "body")!.Picture);
    }

    [Fact]
    public void Two_rigs_of_one_name_are_a_problem()
    {
        var library = new SkeletonLibrary();
        library.LoadText(TestRig.Name, "skeletons/rig.json", TestRig.Json);

        // Same name and same content, but another path: the name alone makes the clash. The
        // problem is filed under the second file and points to the first.
        library.LoadText(TestRig.Name, "skeletons/more/rig.json", TestRig.Json);

        Assert.Contains(library.Report.Problems, p => p.File == "skeletons/more/rig.json" && p.Rule.Contains("already comes from skeletons/rig.json"));
    }

    [Theory]
    [InlineData("{ 'skeletonName': 'dragon' }", "no skeleton named 'dragon'")]
    [InlineData("{ 'startAnimation': 'walk' }", "names no skeleton")]
    [InlineData("{ 'skeletonName': 'rig', 'startAnimation': 'dance' }", "has no animation 'dance'")]
    [InlineData("{ 'skeletonName': 'rig', 'startSkin': 'blue' }", "has no skin 'blue'")]
    [InlineData("{ 'skeletonName': 'rig', 'timeScale': -0.5 }", "\"TimeScale\" cannot be negative")]
    public void Templates_are_checked_against_the_rigs(string fields, string rule)
    {
        var library = new SkeletonLibrary();
        library.LoadText(TestRig.Name, "skeletons/rig.json", TestRig.Json);
        var templates = new TemplateLibrary(new ComponentRegistry());
        // Builds the component's JSON from the row: Rig fixes the quotes, TrimStart removes the
        // opening brace, and Insert puts a new one with the type in front. So { 'startAnimation':
        // 'walk' } becomes { "type": "SkeletonAnimation", "startAnimation": "walk" }.
        var component = Rig(fields).TrimStart('{').Insert(0, "{ \"type\": \"SkeletonAnimation\", ");
        // With two dollar signs only {{component}} is filled in, while single braces stay as JSON.
        templates.LoadText("Unit", "world/Unit.json", $$"""{ "children": [ { "name": "Body", "components": [ {{component}} ] } ] }""");
        // The template must be valid on its own, because loading it does not look at the rigs. A
        // wrong skeleton, skin or animation name comes to light only in CheckTemplates.
        Assert.True(templates.Report.IsValid, templates.Report.ToString());

        library.CheckTemplates(templates);

        // Single also demands that the rig itself loaded without a problem and that one bad field
        // does not set off a second report.
        var problem = Assert.Single(library.Report.Problems);
        Assert.Equal("world/Unit.json", problem.File);
        // The place is the path of object names from the template down to the child, followed by
        // the component type.
        Assert.Equal("Unit/Body: SkeletonAnimation", problem.Where);
        Assert.Contains(rule, problem.Rule);
    }

    /// <summary>
    /// No frame is stepped, so skin, animation and speed must already be in place when Instantiate
    /// returns. The start animation is expected to loop although the template does not ask for it.
    /// </summary>
    [Fact]
    public void A_template_copy_builds_its_skeleton_with_the_start_skin_and_animation()
    {
        var scene = new SkeletonScene();
        var templates = new TemplateLibrary(new ComponentRegistry());
        templates.LoadText("Unit", "world/Unit.json", """
            { "components": [ { "type": "SkeletonAnimation", "skeletonName": "rig", "startSkin": "red", "startAnimation": "loop", "timeScale": 2, "color": "#808080" } ] }
            """);

        var copy = scene.World.Instantiate(templates.Get("Unit")).GetComponent<SkeletonAnimation>()!;

        Assert.Equal("red", copy.Skeleton.Skin!.Name);
        Assert.Equal("loop", copy.State.GetCurrent(0)!.Animation.Name);
        Assert.True(copy.State.GetCurrent(0)!.Loop);
        Assert.Equal(2f, copy.TimeScale);
        // Checks the scene's log as well, so an error logged while the copy was built fails the
        // test.
        Assert.Empty(scene.Log.Errors);
    }

    /// <summary>
    /// Expands "S " into the opening brace, bones and slots of a small rig, so a row starting with
    /// it supplies the remaining sections and the closing brace. The expansion comes before the
    /// quote replacement because the inserted text uses single quotes too. Both replacements act on
    /// the whole text: a capital S followed by a space, or an apostrophe inside a value, would be
    /// changed as well.
    /// </summary>
    private static string Rig(string json) =>
        json.Replace("S ", "{ 'bones': [ { 'name': 'root' } ], 'slots': [ { 'name': 's', 'bone': 'root' } ], ").Replace('\'', '"');
}
