using System.Numerics;
using GhostRoad.Engine.Art;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Followers;

namespace GhostRoad.Bench;

/// <summary>
/// Rasterising and packing every picture as a 1080-line display needs them, with the atlas it makes, and the same
/// from the raster cache (as every start after the first); and the
/// skeleton update of 40 followers walking and attacking on the field, posed every frame, one frame at a time, headless.
/// </summary>
internal sealed class ArtBenchmark : IBenchmark
{
    private const int Followers = 40;
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    public string Name => "art";

    public IEnumerable<string> Run()
    {
        // The desktop rasterises no finer than the display shows: 1080 of the canvas's 1920 lines.
        var scale = 1080f / Canvas.ReferenceHeight;
        ArtLibrary? art = null;
        var load = Measure.Settle(3, 6, () => art = ArtLibrary.Load(ContentRoot, scale));
        var pixels = art!.Pages.Sum(p => (long)p.Width * p.Height);
        foreach (var line in Measure.Figures("art_rasterise_and_pack", load, "ms"))
        {
            yield return line;
        }

        var cache = Directory.CreateTempSubdirectory("ghostroad-bench-art-");
        try
        {
            // The first load fills the cache; the timed ones take every picture from it, as every start after the first.
            ArtLibrary.Load(ContentRoot, scale, cache: new RasterCache(cache.FullName));
            var cached = Measure.Settle(3, 6, () => ArtLibrary.Load(ContentRoot, scale, cache: new RasterCache(cache.FullName)));
            foreach (var line in Measure.Figures("art_load_from_cache_and_pack", cached, "ms"))
            {
                yield return line;
            }
        }
        finally
        {
            cache.Delete(recursive: true);
        }

        yield return Measure.Figure("art_atlas_pixels", pixels / 1e6, "Mpx");
        yield return Measure.Figure("art_atlas_memory", pixels * 4 / 1024.0 / 1024.0, "MiB");
        foreach (var line in Measure.Figures("skeleton_update_40_followers", SkeletonFrame(), "ms"))
        {
            yield return line;
        }
    }

    private static Settling SkeletonFrame()
    {
        var world = new World(HeadlessServices.Create(seed: 1));
        var rigs = new SkeletonLibrary();
        rigs.LoadFolder(ContentRoot);
        rigs.UseIn(world);
        var skeletons = new List<SkeletonAnimation>();
        var kinds = ConfigTables.Load(ContentRoot).Configs!.FollowerConfigs.GetNormalFollowerConfigs();
        for (var i = 0; i < Followers; i++)
        {
            var o = world.CreateObject($"Follower{i}");
            o.Position = new Vector3(i % 10, i / 10, 0);
            var skeleton = o.AddComponent<SkeletonAnimation>();
            skeleton.SkeletonName = "ghost";
            skeleton.StartSkin = FollowerSkins.NameFor(kinds[i % kinds.Count]);
            skeleton.StartAnimation = i % 2 == 0 ? "walk" : "attack";
            skeletons.Add(skeleton);
        }

        // A skeleton is posed when it is drawn or a bone is asked for: asking every frame counts the posing in.
        return Measure.Settle(300, 40, () =>
        {
            world.Step(HeadlessGame.FrameDelta);
            foreach (var skeleton in skeletons)
            {
                skeleton.GetBoneWorldPosition("Attack");
            }
        });
    }
}
