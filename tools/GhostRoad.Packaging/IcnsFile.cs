using System.Buffers.Binary;
using System.Text;

namespace GhostRoad.Packaging;

/// <summary>
/// A macOS .icns holding PNG images: the magic "icns" and the file's length, then per image a four-letter type that
/// says its size, the entry's length (header included) and the PNG; every number is big-endian.
/// </summary>
public static class IcnsFile
{
    /// <summary>The types whose data is a PNG, by the side in pixels each stands for.</summary>
    public static readonly IReadOnlyDictionary<int, string> PngTypes = new Dictionary<int, string>
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
        [512] = "ic09",
        [1024] = "ic10",
    };

    private const int HeaderBytes = 8;

    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        if (images.Count == 0)
        {
            throw new ArgumentException("an icon file needs at least one image", nameof(images));
        }

        var length = HeaderBytes + images.Sum(image => HeaderBytes + image.Png.Length);
        using var stream = new MemoryStream(length);
        WriteHeader(stream, "icns", length);
        foreach (var (size, png) in images)
        {
            if (!PngTypes.TryGetValue(size, out var type))
            {
                throw new ArgumentException($"a macOS icon holds PNG images of {string.Join(", ", PngTypes.Keys)} pixels, not {size}", nameof(images));
            }

            WriteHeader(stream, type, HeaderBytes + png.Length);
            stream.Write(png);
        }

        return stream.ToArray();
    }

    private static void WriteHeader(Stream stream, string type, int length)
    {
        stream.Write(Encoding.ASCII.GetBytes(type));
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, length);
        stream.Write(bytes);
    }
}
