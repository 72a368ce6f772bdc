using System.Numerics;
using GhostRoad.Engine.Rendering;

namespace GhostRoad.Engine.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)] // exact
    [InlineData(540, 960, 0, 0, 540, 960)] // same aspect, half size
    [InlineData(2160, 3840, 0, 0, 2160, 3840)] // same aspect, double size
    [InlineData(1280, 720, 437, 0, 405, 720)] // wide: bars left and right
    [InlineData(1000, 1000, 219, 0, 562, 1000)] // square
    [InlineData(540, 1200, 0, 120, 540, 960)] // taller than the canvas: bars top and bottom
    [InlineData(541, 961, 0, 0, 541, 961)] // odd sizes round to whole pixels and stay inside the window
    [InlineData(1, 1, 0, 0, 1, 1)] // never narrower than a pixel
    public void FitsTheCanvasCentredKeepingItsAspect(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
        Assert.True(box.X + box.Width <= windowWidth && box.Y + box.Height <= windowHeight);
    }

    [Theory]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    [InlineData(-5, -5)]
    public void AMinimisedWindowHasNoCanvasArea(int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.True(box.IsEmpty);
        Assert.Null(box.ToCanvas(Vector2.Zero));
    }

    public static TheoryData<int, int, Vector2, Vector2?> Points => new()
    {
        { 540, 1200, new Vector2(0, 120), new Vector2(0, 1920) }, // top-left of the picture is the canvas's top-left
        { 540, 1200, new Vector2(540, 1080), new Vector2(1080, 0) }, // bottom-right of the picture is the canvas origin's opposite corner
        { 540, 1200, new Vector2(270, 600), new Vector2(540, 960) }, // centre
        { 540, 1200, new Vector2(135, 840), new Vector2(270, 480) }, // y turns upwards
        { 540, 1200, new Vector2(10, 100), null }, // on the top bar
        { 540, 1200, new Vector2(10, 1100), null }, // on the bottom bar
        { 1280, 720, new Vector2(639.5f, 360), new Vector2(540, 960) },
        { 1280, 720, new Vector2(100, 360), null }, // on the left bar
        { 1280, 720, new Vector2(1200, 360), null }, // on the right bar
        { 1080, 1920, new Vector2(-1, 5), null }, // left of the window
        { 1080, 1920, new Vector2(5, 1921), null }, // below the window
        { 1080, 1920, new Vector2(1080, 1920), new Vector2(1080, 0) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void MapsAWindowPointOntoTheCanvas(int windowWidth, int windowHeight, Vector2 windowPoint, Vector2? expected)
    {
        var canvas = Letterbox.Fit(windowWidth, windowHeight).ToCanvas(windowPoint);

        Assert.Equal(expected.HasValue, canvas.HasValue);
        if (expected is { } e)
        {
            Assert.Equal(e.X, canvas!.Value.X, 2);
            Assert.Equal(e.Y, canvas.Value.Y, 2);
        }
    }
}
