namespace GhostRoad.Packaging;

/// <summary>
/// A Windows .ico holding PNG images (Windows reads PNG entries from Vista on): a 6-byte header, a 16-byte directory
/// entry per image, then the images. Sizes run from 1 to 256 pixels; 256 is written as 0, as the format asks.
/// </summary>
public static class IcoFile
{
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        if (images.Count is 0 or > ushort.MaxValue)
        {
            throw new ArgumentException($"an icon file holds 1 to {ushort.MaxValue} images, got {images.Count}", nameof(images));
        }

        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = HeaderBytes + (EntryBytes * images.Count);
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256)
            {
                throw new ArgumentException($"a Windows icon image is 1 to 256 pixels square, got {size}", nameof(images));
            }

            var side = (byte)(size == 256 ? 0 : size);
            writer.Write(side);
            writer.Write(side);
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in images)
        {
            writer.Write(png);
        }

        writer.Flush();
        return stream.ToArray();
    }
}
