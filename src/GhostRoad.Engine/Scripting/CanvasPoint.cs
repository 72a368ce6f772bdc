using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Scripting;

/// <summary>A place written as a screenshot's pixel, "x,y" from the top-left corner of the canvas.</summary>
public static partial class CanvasPoint
{
    /// <summary>Whether the word is written as a pixel at all (it may still lie off the canvas).</summary>
    public static bool LooksLikeOne(string word) => Shape().IsMatch(word);

    /// <summary>The canvas point (y up) of a pixel on the canvas; false for anything else.</summary>
    public static bool TryParse(string word, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        if (!LooksLikeOne(word))
        {
            return false;
        }

        var parts = word.Split(',');
        var x = float.Parse(parts[0], CultureInfo.InvariantCulture);
        var y = float.Parse(parts[1], CultureInfo.InvariantCulture);
        if (x is < 0 or > Canvas.ReferenceWidth || y is < 0 or > Canvas.ReferenceHeight)
        {
            return false;
        }

        canvasPoint = ScreenshotPixels.ToCanvas(x, y);
        return true;
    }

    [GeneratedRegex(@"^-?\d+(\.\d+)?,-?\d+(\.\d+)?$")]
    private static partial Regex Shape();
}
