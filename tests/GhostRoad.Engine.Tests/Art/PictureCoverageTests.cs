/*
 * Checks the two rectangles PictureCoverage works out for a picture: Painted, the bounds of all
 * pixels that are not fully transparent, and Opaque, the largest rectangle of fully opaque ones.
 * Picture builds the input from text rows, so each test shows its shape in the source.
 */
using GhostRoad.Engine.Art;

namespace GhostRoad.Engine.Tests.Art;

public class PictureCoverageTests
{
    /// <summary>A picture drawn from rows of characters: '.' transparent, '+' half covered, '#' opaque.</summary>
    internal static RasterImage Picture(params string[] rows)
    {
        // The first row sets the width. A shorter row after it would throw, and the surplus of a
        // longer one would be ignored.
        var (width, height) = (rows[0].Length, rows.Length);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                byte alpha = rows[y][x] switch { '#' => 255, '+' => 128, _ => 0 };
                // Four bytes a pixel, row by row: in a picture 8 wide, x 2 and y 1 give (8 + 2) ×
                // 4 = 40. Only red and alpha are set, to the same value, so the colour never
                // exceeds its alpha.
                var i = ((y * width) + x) * 4;
                (pixels[i], pixels[i + 3]) = (alpha, alpha);
            }
        }

        return new RasterImage(width, height, pixels);
    }

    [Fact]
    public void Painted_bounds_hold_every_pixel_that_is_not_wholly_transparent()
    {
        var coverage = PictureCoverage.Of(Picture(
            "........",
            "...+....",
            "..##....",
            "......+.",
            "........"));

        // Right and bottom are exclusive: painted columns 2 to 6 and rows 1 to 3 give 2, 1, 7, 4.
        Assert.Equal(new PixelRect(2, 1, 7, 4), coverage.Painted);
    }

    [Fact]
    public void The_opaque_rectangle_is_the_largest_one_of_wholly_opaque_pixels()
    {
        // The top bar holds 2 × 9 = 18 opaque pixels, the left column 3 × 7 = 21: the column wins; the half covered
        // pixel breaks the bar.
        var coverage = PictureCoverage.Of(Picture(
            "####+#####",
            "##########",
            "###.......",
            "###......#",
            "###.......",
            "###.......",
            "###......."));

        Assert.Equal(new PixelRect(0, 0, 3, 7), coverage.Opaque);
        Assert.Equal(new PixelRect(0, 0, 10, 7), coverage.Painted);
    }

    [Theory]
    [InlineData("....", "....")]
    [InlineData("++++", "+..+")]
    public void A_picture_without_opaque_pixels_has_no_opaque_rectangle(string top, string bottom)
    {
        var coverage = PictureCoverage.Of(Picture(top, bottom));

        Assert.True(coverage.Opaque.IsEmpty);
        // The first case paints nothing, so both rectangles are empty; in the second the half
        // covered pixels still count as painted.
        Assert.Equal(top.Contains('+'), !coverage.Painted.IsEmpty);
    }

    [Fact]
    public void A_wholly_opaque_picture_is_opaque_and_painted_edge_to_edge()
    {
        var coverage = PictureCoverage.Of(Picture("###", "###"));

        Assert.Equal(new PictureCoverage(new PixelRect(0, 0, 3, 2), new PixelRect(0, 0, 3, 2)), coverage);
    }
}
