using System.Numerics;
using GhostRoad.Engine.Art;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Tests.Art;

namespace GhostRoad.Engine.Tests.Rendering;

/// <summary>
/// A sprite's pieces are checked against bilinear filtering as the graphics card does it, the picture's neighbours
/// in the atlas being transparent: a point whose samples touch a painted pixel must lie in the shown piece, and a point
/// in the opaque piece must sample wholly opaque pixels only.
/// </summary>
public class SpritePiecesTests
{
    private static readonly RasterImage Lantern = PictureCoverageTests.Picture(
        "............",
        "....++++....",
        "...+####+...",
        "..+######+..",
        "..+######+..",
        "..+######+..",
        "...+####+...",
        "....++++....",
        "............",
        "............");

    private static readonly RasterImage Hill = PictureCoverageTests.Picture(
        "..........",
        "..........",
        "..........",
        "....++....",
        "..+####+..",
        "+########+",
        "##########");

    public static TheoryData<string, Vector4> Cases()
    {
        var data = new TheoryData<string, Vector4>();
        foreach (var picture in new[] { "lantern", "hill" })
        {
            data.Add(picture, new Vector4(0, 0, 1, 1));
            data.Add(picture, new Vector4(1, 0, 0, 1));
            data.Add(picture, new Vector4(0, 1, 1, 0));
            data.Add(picture, new Vector4(0.1f, 0.35f, 0.55f, 0.9f));
            data.Add(picture, new Vector4(0.6f, 0, 0.2f, 0.5f));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_painted_sample_is_shown_and_every_opaque_piece_samples_opaque_pixels(string name, Vector4 source)
    {
        var image = name == "lantern" ? Lantern : Hill;
        var pieces = SpritePieces.Of(source, image.Width, image.Height, PictureCoverage.Of(image), opaqueColor: true);

        const int Steps = 211;
        for (var i = 0; i < Steps; i++)
        {
            for (var j = 0; j < Steps; j++)
            {
                var (x, y) = ((i + 0.37f) / Steps, (j + 0.61f) / Steps);
                var (painted, opaque) = Sample(image, source, x, y);
                Assert.False(painted && !Inside(pieces.Shown, x, y), $"a painted sample at ({x}, {y}) lies outside the shown piece {pieces.Shown}");
                Assert.False(Inside(pieces.Opaque, x, y) && !opaque, $"the opaque piece {pieces.Opaque} holds ({x}, {y}), whose samples are not all opaque");
            }
        }
    }

    [Fact]
    public void The_transparent_margins_are_left_out_and_the_opaque_middle_is_found()
    {
        var hill = SpritePieces.Of(new Vector4(0, 0, 1, 1), Hill.Width, Hill.Height, PictureCoverage.Of(Hill), opaqueColor: true);
        var lantern = SpritePieces.Of(new Vector4(0, 0, 1, 1), Lantern.Width, Lantern.Height, PictureCoverage.Of(Lantern), opaqueColor: true);

        // The hill's top three rows are empty: one of them stays for the filtering's reach. Its opaque rows are too
        // thin to hold a sample that reads opaque pixels only.
        Assert.Equal(new Vector4(0, 0, 1, 1 - (2f / 7)), hill.Shown);
        Assert.True(SpritePieces.IsEmpty(hill.Opaque));

        // The lantern's opaque core is columns 4 to 7 of rows 2 to 6, less a pixel all round.
        Assert.Equal(new Vector4(1f / 12, 1 - (9f / 10), 11f / 12, 1), lantern.Shown);
        Assert.Equal(new Vector4(5f / 12, 1 - (6f / 10), 7f / 12, 1 - (3f / 10)), lantern.Opaque);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sprite_only_has_an_opaque_piece_in_an_opaque_colour(bool opaqueColor)
    {
        var pieces = SpritePieces.Of(new Vector4(0, 0, 1, 1), Lantern.Width, Lantern.Height, PictureCoverage.Of(Lantern), opaqueColor);

        Assert.Equal(opaqueColor, !SpritePieces.IsEmpty(pieces.Opaque));
        Assert.False(SpritePieces.IsEmpty(pieces.Shown));
    }

    [Fact]
    public void A_part_of_the_picture_with_nothing_painted_shows_nothing()
    {
        var pieces = SpritePieces.Of(new Vector4(0, 0.8f, 1, 1), Hill.Width, Hill.Height, PictureCoverage.Of(Hill), opaqueColor: true);

        Assert.True(SpritePieces.IsEmpty(pieces.Shown));
        Assert.True(SpritePieces.IsEmpty(pieces.Opaque));
    }

    private static bool Inside(Vector4 r, float x, float y) => !SpritePieces.IsEmpty(r) && x >= r.X && x <= r.Z && y >= r.Y && y <= r.W;

    /// <summary>The four texels bilinear filtering reads at a point of the sprite: whether any is painted, and whether all are opaque.</summary>
    private static (bool Painted, bool Opaque) Sample(RasterImage image, Vector4 source, float x, float y)
    {
        var u = source.X + ((source.Z - source.X) * x);
        var v = source.Y + ((source.W - source.Y) * y);
        var (tx, ty) = ((u * image.Width) - 0.5f, ((1 - v) * image.Height) - 0.5f);
        var (i0, j0) = ((int)MathF.Floor(tx), (int)MathF.Floor(ty));
        var (painted, opaque) = (false, true);
        for (var i = i0; i <= i0 + 1; i++)
        {
            for (var j = j0; j <= j0 + 1; j++)
            {
                var alpha = i >= 0 && j >= 0 && i < image.Width && j < image.Height ? image[i, j].A : 0;
                painted |= alpha > 0;
                opaque &= alpha == 255;
            }
        }

        return (painted, opaque);
    }
}
