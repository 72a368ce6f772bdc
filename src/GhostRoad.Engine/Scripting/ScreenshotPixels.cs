using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Scripting;

/// <summary>
/// Places as a screenshot has them: pixels of the 1080 × 1920 canvas from its top-left corner, y down. Scripts and
/// dumps use these, so a place read off a screenshot can be typed into a script as it is.
/// </summary>
public static class ScreenshotPixels
{
    /// <summary>The rectangle as [x, y, width, height] in whole pixels from the top-left.</summary>
    public static int[] Box(RectangleF canvasRect) =>
    [
        Whole(canvasRect.X),
        Whole(Canvas.ReferenceHeight - canvasRect.Top),
        Whole(canvasRect.Width),
        Whole(canvasRect.Height),
    ];

    /// <summary>The canvas point (y up) of a screenshot's pixel.</summary>
    public static Vector2 ToCanvas(float x, float y) => new(x, Canvas.ReferenceHeight - y);

    /// <summary>The screenshot's pixel of a canvas point.</summary>
    public static (int X, int Y) FromCanvas(Vector2 canvasPoint) => (Whole(canvasPoint.X), Whole(Canvas.ReferenceHeight - canvasPoint.Y));

    private static int Whole(float value) => (int)MathF.Round(value);
}
