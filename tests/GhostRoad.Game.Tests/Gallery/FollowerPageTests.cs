/*
 * Builds one FollowerPage for two follower kinds over a small rig that has a skin for only the
 * first, and checks that the second falls back to the unskinned ghost with a note in its cell. The
 * rig is written as JSON in the test, so the outcome does not depend on the shipped skeleton.
 * RigWithSkinFor makes the skeleton library, PageArea the canvas that holds the page, and SkinOf
 * reads back the skin a ghost wears after one host step.
 */
using System.Numerics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Gallery;

namespace GhostRoad.Game.Tests.Gallery;

public class FollowerPageTests
{
    private static readonly FollowerConfig Dressed = new() { Id = 1, FollowerName = "小纸人" };
    private static readonly FollowerConfig Bare = new() { Id = 2, FollowerName = "胆小鬼" };

    [Fact]
    public void A_kind_wears_its_skin_and_a_kind_whose_skin_the_rig_lacks_shows_the_bare_ghost_marked_in_its_cell()
    {
        var (log, lines) = HeadlessServices.RecordingLog();
        var world = new World(HeadlessServices.Create(log));
        // The skin's name comes from SkinFor(Dressed), the same function the assertions use, so a
        // change in how skins are named does not break the test.
        var rig = RigWithSkinFor(Dressed);
        rig.UseIn(world);
        var host = new HeadlessHost(world);

        new FollowerPage([Dressed, Bare], rig.Get(GalleryFollowerLook.Rig), "随从 1-2，共 2 个").Build(PageArea(world));
        host.Step();

        Assert.Equal(GalleryFollowerLook.SkinFor(Dressed), SkinOf(host, Dressed));
        Assert.Null(SkinOf(host, Bare));
        Assert.Equal($"皮肤 {GalleryFollowerLook.SkinFor(Dressed)}", host.TextOf($"Follower_{Dressed.Id}/Skin"));
        Assert.Equal($"缺皮肤 {GalleryFollowerLook.SkinFor(Bare)}", host.TextOf($"Follower_{Bare.Id}/Skin"));
        // A missing skin is shown on the page only and must not be logged as an error.
        Assert.Empty(lines.Errors);
    }

    /// <summary>
    /// Looks at the ghost of the walk animation only. Null means that no skin is set on the
    /// skeleton.
    /// </summary>
    private static string? SkinOf(HeadlessHost host, FollowerConfig kind) =>
        host.Find($"Follower_{kind.Id}/walk/Ghost").GetComponent<SkeletonAnimation>()!.Skeleton.Skin?.Name;

    private static SceneObject PageArea(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Canvas>();
        var area = world.CreateObject("Page", canvas);
        area.AddComponent(new UiRect { Size = new Vector2(1040, 1580) });
        return area;
    }

    /// <summary>A one-bone ghost with the four animations, a default skin and the skin of <paramref name="kind"/> only.</summary>
    private static SkeletonLibrary RigWithSkinFor(FollowerConfig kind)
    {
        // Half a second with the body held at angle 0, reused for all four animations, since the
        // test is about skins and not movement.
        var still = """{ "duration": 0.5, "bones": { "body": { "rotate": [ { "time": 0, "angle": 0 } ] } } }""";
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value.
        var json = $$"""
            {
              "bones": [ { "name": "root" }, { "name": "body", "parent": "root" } ],
              "slots": [ { "name": "body", "bone": "body", "attachment": "body" } ],
              "skins": {
                "default": { "attachments": { "body": { "body": { "picture": "ghost_body", "width": 1, "height": 1 } } } },
                "{{GalleryFollowerLook.SkinFor(kind)}}": { "colors": { "body": "#FF8080" } }
              },
              "animations": { "walk": {{still}}, "idle": {{still}}, "attack": {{still}}, "die": {{still}} }
            }
            """;
        var library = new SkeletonLibrary();
        library.LoadText(GalleryFollowerLook.Rig, "skeletons/ghost.json", json);
        // Fails here if the JSON above is malformed, so a broken rig is not mistaken for a fault
        // in the page.
        Assert.Empty(library.Report.Problems);
        return library;
    }
}
