using GhostRoad.Engine.Art;

namespace GhostRoad.Game.Tests.ArtWorld;

/// <summary>The layers that scroll run on seamlessly: laid side by side, a layer's right edge meets its left edge.</summary>
public class BackgroundTilingTests
{
    [Theory]
    [InlineData("bg_road_sky")]
    [InlineData("bg_road_far")]
    [InlineData("bg_road_mid")]
    [InlineData("bg_road_surface")]
    [InlineData("bg_road_near")]
    [InlineData("bg_battle_ground")]
    public void The_right_edge_runs_on_into_the_left_edge(string layer)
    {
        var image = SvgRasterizer.Rasterize(ShippedArt.PathOf(layer));

        // Neighbouring columns of a seamless picture differ only where an outline crosses between them.
        var jumps = RowsJumpingTheSeam(image);
        Assert.True(jumps <= image.Height / 100, $"{layer}: {jumps} of {image.Height} rows jump across the seam");
    }

    [Fact]
    public void A_picture_that_does_not_tile_fails_the_check()
    {
        var image = SvgRasterizer.Rasterize(ShippedArt.PathOf("bg_hub_cinema"));

        Assert.True(RowsJumpingTheSeam(image) > image.Height / 100);
    }

    /// <summary>Rows whose last pixel and first pixel differ by more than a soft edge would in any channel.</summary>
    private static int RowsJumpingTheSeam(RasterImage image) =>
        Enumerable.Range(0, image.Height).Count(y =>
        {
            var (lr, lg, lb, la) = image[0, y];
            var (rr, rg, rb, ra) = image[image.Width - 1, y];
            return new[] { lr - rr, lg - rg, lb - rb, la - ra }.Max(Math.Abs) > 48;
        });
}
