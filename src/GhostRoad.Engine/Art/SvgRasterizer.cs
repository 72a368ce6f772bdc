using GhostRoad.Engine.Content;
using SkiaSharp;
using Svg;
using Svg.Skia;

namespace GhostRoad.Engine.Art;

/// <summary>
/// Turns one SVG file into premultiplied RGBA pixels. Art must say its size (width and height in pixels), use a viewBox
/// starting at 0 0, and carry no text: the renderer has no fonts, so lettering is drawn as paths. It may refer only to
/// its own elements (see <see cref="SvgReferences"/>).
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Rasterises the file at <paramref name="scale"/> pixels per SVG unit; every failure is a <see cref="ContentException"/> naming the file.</summary>
    public static RasterImage Rasterize(string path, float scale = 1)
    {
        try
        {
            return Render(path, scale);
        }
        catch (ContentException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw Problem(path, $"cannot be read as SVG: {e.Message}");
        }
    }

    private static RasterImage Render(string path, float scale)
    {
        SvgReferences.Check(path);
        using var svg = new SKSvg();
        var picture = svg.Load(path);
        if (picture == null || svg.SourceDocument is not { } document)
        {
            throw Problem(path, "cannot be read as SVG");
        }

        var (width, height) = CheckDocument(path, document);
        var pixelWidth = Math.Max(1, (int)Math.Ceiling((width * scale) - 0.001f));
        var pixelHeight = Math.Max(1, (int)Math.Ceiling((height * scale) - 0.001f));
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        if (bitmap.RowBytes != pixelWidth * 4 || bitmap.ColorType != SKColorType.Rgba8888 || bitmap.AlphaType != SKAlphaType.Premul)
        {
            throw Problem(path, $"rasterised to an unexpected layout ({bitmap.ColorType}, {bitmap.AlphaType}, {bitmap.RowBytes} bytes a row)");
        }

        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.DrawPicture(picture);
        }

        return new RasterImage(pixelWidth, pixelHeight, bitmap.GetPixelSpan().ToArray());
    }

    private static (float Width, float Height) CheckDocument(string path, SvgDocument document)
    {
        if (!IsPixels(document.Width) || !IsPixels(document.Height))
        {
            throw Problem(path, $"the <svg> element needs width and height in pixels; got width '{document.Width}', height '{document.Height}'");
        }

        var box = document.ViewBox;
        if (box.Width <= 0 || box.Height <= 0 || box.MinX != 0 || box.MinY != 0)
        {
            throw Problem(path, $"the <svg> element needs viewBox=\"0 0 w h\"; got '{box.MinX} {box.MinY} {box.Width} {box.Height}'");
        }

        if (document.Descendants().OfType<SvgTextBase>().Any())
        {
            throw Problem(path, "art cannot contain <text>: there are no fonts when art is drawn; convert the lettering to paths");
        }

        return (document.Width.Value, document.Height.Value);
    }

    private static bool IsPixels(SvgUnit unit) =>
        !unit.IsNone && unit.Value > 0 && unit.Type is SvgUnitType.None or SvgUnitType.User or SvgUnitType.Pixel;

    private static ContentException Problem(string path, string rule) => new(path, "", rule);
}
