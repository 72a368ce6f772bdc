using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace GhostRoad.Engine.Art;

/// <summary>
/// Rasterised pictures kept on disk, one file each, named by the hash of what made them: the SVG's bytes, the scale and
/// the rasteriser's version; so a changed picture or scale is never served stale, and an entry is written once. Every
/// file carries its size and a hash of its pixels and is checked when read: a torn, foreign or damaged file reads as
/// missing, and the picture is rasterised again. Files are written beside and renamed into place, so a reader never
/// sees half a file. The cache is a convenience: a folder that cannot be read or written costs only the time.
/// </summary>
public sealed class RasterCache
{
    private const uint Magic = 0x47524331; // "GRC1"
    private const int HeaderSize = 4 + 4 + 4 + 32;

    /// <summary>Changes with the libraries that rasterise: their output may change with them.</summary>
    private static readonly string RasteriserVersion =
        $"{typeof(SkiaSharp.SKBitmap).Assembly.GetName().Version}/{typeof(Svg.Skia.SKSvg).Assembly.GetName().Version}/1";

    public RasterCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>
    /// The per-user cache folder for art (<c>$XDG_CACHE_HOME</c> or <c>~/.cache</c> on Linux, the local application
    /// data folder elsewhere), or null when the system names none.
    /// </summary>
    public static RasterCache? ForUser()
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathFullyQualified(root))
        {
            root = OperatingSystem.IsLinux()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }

        return Path.IsPathFullyQualified(root) ? new RasterCache(Path.Combine(root, Storage.SaveLocation.FolderName, "art")) : null;
    }

    /// <summary>The name of the entry for this picture at this scale.</summary>
    public static string KeyOf(ReadOnlySpan<byte> svg, float scale)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(svg);
        Span<byte> more = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(more, scale);
        hash.AppendData(more);
        hash.AppendData(Encoding.UTF8.GetBytes(RasteriserVersion));
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>The picture kept under the key, or null when there is none or it does not check out.</summary>
    public RasterImage? TryRead(string key)
    {
        try
        {
            // The pixels are read straight into the picture's own array: the file is most of the atlas's bytes.
            using var file = new FileStream(PathOf(key), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (file.Length < HeaderSize || file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic)
            {
                return null;
            }

            var width = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            if (width <= 0 || height <= 0 || (long)width * height * 4 != file.Length - HeaderSize || file.Length - HeaderSize > Array.MaxLength)
            {
                return null;
            }

            var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
            if (file.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) < pixels.Length
                || !SHA256.HashData(pixels).AsSpan().SequenceEqual(header.Slice(12, 32)))
            {
                return null;
            }

            return new RasterImage(width, height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the picture under the key; a failure to write is ignored (the picture is simply made again next time).</summary>
    public void Write(string key, RasterImage image)
    {
        var path = PathOf(key);
        var temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = new byte[HeaderSize + image.Pixels.Length];
            BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), image.Height);
            SHA256.HashData(image.Pixels, bytes.AsSpan(12, 32));
            image.Pixels.CopyTo(bytes, HeaderSize);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    private string PathOf(string key) => Path.Combine(Folder, key + ".px");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: it is never read, being no entry's name.
        }
    }
}
