namespace GhostRoad.Engine.Art;

/// <summary>
/// Which of a picture's pixels show: <see cref="Painted"/> bounds every pixel that is not wholly transparent (nothing
/// outside it adds anything when drawn), and <see cref="Opaque"/> is a large rectangle of wholly opaque pixels (what is
/// drawn there hides whatever lies below). Either is empty where the picture has no such pixels.
/// </summary>
public readonly record struct PictureCoverage(PixelRect Painted, PixelRect Opaque)
{
    /// <summary>The coverage of premultiplied RGBA pixels: bounds of non-zero alpha, and the largest rectangle of full alpha.</summary>
    public static PictureCoverage Of(RasterImage image) => new(PaintedBounds(image), LargestOpaqueRectangle(image));

    private static PixelRect PaintedBounds(RasterImage image)
    {
        var pixels = image.Pixels;
        int left = image.Width, top = image.Height, right = 0, bottom = 0;
        for (var y = 0; y < image.Height; y++)
        {
            var row = y * image.Width * 4;
            var first = -1;
            for (var x = 0; x < image.Width; x++)
            {
                if (pixels[row + (x * 4) + 3] != 0)
                {
                    first = x;
                    break;
                }
            }

            if (first < 0)
            {
                continue;
            }

            var last = image.Width - 1;
            while (pixels[row + (last * 4) + 3] == 0)
            {
                last--;
            }

            (left, right) = (Math.Min(left, first), Math.Max(right, last + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }

        return right > left ? new PixelRect(left, top, right, bottom) : default;
    }

    /// <summary>
    /// The largest rectangle of wholly opaque pixels, row by row: each column's run of opaque pixels ending at the row
    /// is a bar, and the largest rectangle under the bars is found with a stack of rising bars.
    /// </summary>
    private static PixelRect LargestOpaqueRectangle(RasterImage image)
    {
        var (width, pixels) = (image.Width, image.Pixels);
        var heights = new int[width + 1];
        var stack = new int[width + 1];
        var best = default(PixelRect);
        var bestArea = 0;
        for (var y = 0; y < image.Height; y++)
        {
            var row = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                heights[x] = pixels[row + (x * 4) + 3] == 255 ? heights[x] + 1 : 0;
            }

            // heights[width] stays 0, which empties the stack at the row's end.
            var depth = 0;
            for (var x = 0; x <= width; x++)
            {
                while (depth > 0 && heights[stack[depth - 1]] >= heights[x])
                {
                    var h = heights[stack[--depth]];
                    var left = depth > 0 ? stack[depth - 1] + 1 : 0;
                    var area = h * (x - left);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        best = new PixelRect(left, y + 1 - h, x, y + 1);
                    }
                }

                stack[depth++] = x;
            }
        }

        return best;
    }
}
