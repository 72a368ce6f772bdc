/*
 * Checks how QuadRuns batches quads without changing the picture. Each test adds quads in drawing
 * order, giving index, texture, clip, opacity and the rectangle's two corners, then inspects which
 * indices landed in which run. A quad may join an earlier run only if texture, clip and opacity
 * match, nothing drawn since lies under it, and the run is recent enough to be searched.
 */
using GhostRoad.Engine.Rendering;

namespace GhostRoad.Engine.Tests.Rendering;

/// <summary>Quads are gathered into runs of one texture, clip and blending only where drawing them earlier cannot change a pixel.</summary>
public class QuadRunsTests
{
    private static readonly object Atlas = new(), Glyphs = new();

    [Fact]
    public void Quads_apart_from_each_other_gather_into_one_run_per_texture()
    {
        var runs = new QuadRuns();
        // Each quad is 8 wide at a spacing of 10, so none overlaps another and every one is free
        // to move to an earlier run.
        for (var i = 0; i < 6; i++)
        {
            // A unit's picture, then its label, then the next unit's, side by side.
            runs.Add(i, i % 2 == 0 ? Atlas : Glyphs, 0, false, i * 10, 0, (i * 10) + 8, 8);
        }

        Assert.Equal(2, runs.Count);
        Assert.Equal([0, 2, 4], runs[0].Quads);
        Assert.Equal([1, 3, 5], runs[1].Quads);
    }

    [Fact]
    public void A_quad_over_something_drawn_since_its_textures_last_run_keeps_its_place()
    {
        var runs = new QuadRuns();
        runs.Add(0, Atlas, 0, false, 0, 0, 10, 10);
        runs.Add(1, Glyphs, 0, false, 5, 5, 15, 15);
        // Covers 12 to 20 and so overlaps the glyph quad at 5 to 15. Joining the first atlas run
        // would draw it beneath that quad, so it needs a third run.
        runs.Add(2, Atlas, 0, false, 12, 12, 20, 20);

        Assert.Equal(3, runs.Count);
        Assert.Same(Atlas, runs[2].Texture);
        Assert.Equal([2], runs[2].Quads);
    }

    [Fact]
    public void Quads_under_different_clips_never_share_a_run()
    {
        var runs = new QuadRuns();
        runs.Add(0, Atlas, 0, false, 0, 0, 1, 1);
        // Same texture and no overlap, so only the clip, 0 against 1, keeps the two apart.
        runs.Add(1, Atlas, 1, false, 5, 5, 6, 6);

        Assert.Equal(2, runs.Count);
    }

    [Fact]
    public void Opaque_and_blended_quads_of_one_texture_never_share_a_run()
    {
        var runs = new QuadRuns();
        runs.Add(0, Atlas, 0, true, 0, 0, 1, 1);
        runs.Add(1, Atlas, 0, false, 5, 5, 6, 6);
        runs.Add(2, Atlas, 0, true, 10, 10, 11, 11);

        Assert.Equal(2, runs.Count);
        Assert.Equal([0, 2], runs[0].Quads);
        Assert.Equal([1], runs[1].Quads);
        Assert.Equal((true, false), (runs[0].Opaque, runs[1].Opaque));
    }

    [Fact]
    public void Only_the_last_runs_are_searched_and_a_new_frame_starts_empty()
    {
        var runs = new QuadRuns();
        runs.Add(0, Atlas, 0, false, 0, 0, 1, 1);
        for (var i = 1; i <= QuadRuns.LookBack; i++)
        {
            // A new texture each time forces a new run, which puts LookBack runs between the atlas
            // run and the quad added next.
            runs.Add(i, new object(), 0, false, i * 10, 0, (i * 10) + 1, 1);
        }

        // This quad touches nothing, so only the search limit stops it joining the first run: one
        // atlas run, LookBack others and its own make LookBack + 2.
        runs.Add(QuadRuns.LookBack + 1, Atlas, 0, false, -10, 0, -9, 1);
        Assert.Equal(QuadRuns.LookBack + 2, runs.Count);

        runs.Clear();
        Assert.Equal(0, runs.Count);
        runs.Add(0, Glyphs, 0, false, 0, 0, 1, 1);
        Assert.Equal([0], runs[0].Quads);
    }
}
