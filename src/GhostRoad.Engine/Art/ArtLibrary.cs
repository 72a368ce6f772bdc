using GhostRoad.Engine.Content;

namespace GhostRoad.Engine.Art;

/// <summary>
/// Every picture under content/art/, rasterised and packed into atlas pages. A picture's name is its file name without
/// ".svg"; sub-folders only sort the files, so names must be unique across all of them.
/// </summary>
public sealed class ArtLibrary
{
    public const string Folder = "art";

    public const int DefaultPageSize = 2048;

    /// <summary>The side of the block of opaque white packed with the pictures; its middle is sampled for plain quads.</summary>
    public const int WhiteBlockSide = 4;

    private readonly Dictionary<string, ArtRegion> _regions;
    private IReadOnlyList<RasterImage>? _pages;

    private ArtLibrary(Dictionary<string, ArtRegion> regions, IReadOnlyList<RasterImage> pages, ArtRegion? white, int pageSize, IReadOnlyList<ContentProblem> problems)
    {
        _regions = regions;
        _pages = pages;
        PageSizes = pages.Select(p => (p.Width, p.Height)).ToArray();
        White = white;
        PageSize = pageSize;
        Problems = problems;
    }

    /// <summary>The atlas pages, premultiplied RGBA, until their pixels are released.</summary>
    public IReadOnlyList<RasterImage> Pages => _pages ?? throw new InvalidOperationException("the atlas pages' pixels have been released once on the graphics card");

    /// <summary>Each atlas page's size in pixels, which stays after the pixels are released.</summary>
    public IReadOnlyList<(int Width, int Height)> PageSizes { get; }

    /// <summary>
    /// A block of opaque white, packed last and so on the page of the smallest pictures: a plain quad that samples its
    /// middle shares that page with the icons, bars and text drawn among such quads, and so their draw calls. None when
    /// the library has no pages.
    /// </summary>
    public ArtRegion? White { get; }

    /// <summary>The side of a full page: pages are packed no larger, and the last is cut to the rows it uses.</summary>
    public int PageSize { get; }

    /// <summary>Lets go of the pages' pixels (tens of megabytes) once they are on the graphics card, which keeps its own copy.</summary>
    public void ReleasePagePixels() => _pages = null;

    /// <summary>Every file that could not be used, and why; the pictures that loaded are still there.</summary>
    public IReadOnlyList<ContentProblem> Problems { get; }

    public IEnumerable<string> Names => _regions.Keys.Order(StringComparer.Ordinal);

    public bool Contains(string name) => _regions.ContainsKey(name);

    public bool TryGet(string name, out ArtRegion region) => _regions.TryGetValue(name, out region);

    /// <summary>The picture names content/art/ offers, without reading the pictures (for checking references headlessly).</summary>
    public static IReadOnlySet<string> ListNames(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, Folder);
        return Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Select(Path.GetFileNameWithoutExtension).ToHashSet(StringComparer.Ordinal)!
            : new HashSet<string>();
    }

    /// <summary>
    /// Loads content/art/ at <paramref name="scale"/> pixels per canvas pixel, taking each picture already rasterised
    /// from the cache when it has it and keeping there each one it had to rasterise.
    /// </summary>
    public static ArtLibrary Load(string contentRoot, float scale = 1, int pageSize = DefaultPageSize, RasterCache? cache = null)
    {
        var report = new ContentReport();
        var folder = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(folder))
        {
            report.Add(Folder, "", "the folder is missing from the content");
            return new ArtLibrary(new(), Array.Empty<RasterImage>(), null, pageSize, report.Problems);
        }

        var sources = new List<(string Name, string File, string Path)>();
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var file = Path.GetRelativePath(contentRoot, path).Replace('\\', '/');
            var name = Path.GetFileNameWithoutExtension(path);
            if (files.TryGetValue(name, out var first))
            {
                report.Add(file, "", $"a picture named '{name}' already comes from {first}; picture names must be unique across art/");
                continue;
            }

            files[name] = file;
            sources.Add((name, file, path));
        }

        // Each picture is parsed and drawn on its own, so they are rasterised side by side; the order stays the files' order.
        var results = new (RasterImage? Image, PictureCoverage Coverage, IReadOnlyList<ContentProblem>? Problems)[sources.Count];
        Parallel.For(0, sources.Count, i =>
        {
            try
            {
                var image = Rasterize(sources[i].Path, scale, cache);
                results[i] = (image, PictureCoverage.Of(image), null);
            }
            catch (ContentException e)
            {
                results[i] = (null, default, e.Problems.Select(p => p with { File = sources[i].File }).ToList());
            }
        });

        var pictures = new List<(string Name, string File, RasterImage Image, PictureCoverage Coverage, float Width, float Height)>();
        for (var i = 0; i < sources.Count; i++)
        {
            if (results[i].Image is { } image)
            {
                pictures.Add((sources[i].Name, sources[i].File, image, results[i].Coverage, image.Width / scale, image.Height / scale));
            }
            else
            {
                report.AddRange(results[i].Problems!);
            }
        }

        var whiteBlock = new RasterImage(WhiteBlockSide, WhiteBlockSide, Enumerable.Repeat(byte.MaxValue, WhiteBlockSide * WhiteBlockSide * 4).ToArray());
        var (places, pageSizes) = ShelfPacker.Pack(pictures.Select(p => (p.Image.Width, p.Image.Height)).Append((WhiteBlockSide, WhiteBlockSide)).ToArray(), pageSize);
        var pages = pageSizes.Select(s => new byte[s.Width * s.Height * 4]).ToArray();
        var regions = new Dictionary<string, ArtRegion>(StringComparer.Ordinal);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (name, file, image, coverage, width, height) = pictures[i];
            var (page, x, y) = places[i];
            regions[name] = new ArtRegion(name, file, page, x, y, image.Width, image.Height, width, height, coverage);
        }

        var (whitePage, whiteX, whiteY) = places[^1];
        var white = new ArtRegion("", "", whitePage, whiteX, whiteY, WhiteBlockSide, WhiteBlockSide, WhiteBlockSide, WhiteBlockSide, PictureCoverage.Of(whiteBlock));

        // The pictures' places never overlap, so they are copied onto the pages side by side.
        Parallel.For(0, places.Count, i => Blit(i < pictures.Count ? pictures[i].Image : whiteBlock, pages[places[i].Page], pageSizes[places[i].Page].Width, places[i].X, places[i].Y));

        var images = pages.Select((p, i) => new RasterImage(pageSizes[i].Width, pageSizes[i].Height, p)).ToArray();
        return new ArtLibrary(regions, images, white, pageSize, report.Problems);
    }

    private static RasterImage Rasterize(string path, float scale, RasterCache? cache)
    {
        if (cache == null)
        {
            return SvgRasterizer.Rasterize(path, scale);
        }

        byte[] svg;
        try
        {
            svg = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The rasteriser names the file and what is wrong with it.
            return SvgRasterizer.Rasterize(path, scale);
        }

        var key = RasterCache.KeyOf(svg, scale);
        if (cache.TryRead(key) is { } kept)
        {
            return kept;
        }

        var image = SvgRasterizer.Rasterize(path, scale);
        cache.Write(key, image);
        return image;
    }

    private static void Blit(RasterImage image, byte[] page, int pageWidth, int x, int y)
    {
        var row = image.Width * 4;
        for (var r = 0; r < image.Height; r++)
        {
            Buffer.BlockCopy(image.Pixels, r * row, page, (((y + r) * pageWidth) + x) * 4, row);
        }
    }
}
