/*
 * Reads the bytes made by IcnsFile.Write back as a chain of entries and checks types, order and
 * lengths, all big-endian. IconImages supplies short texts in place of real pictures, so the
 * container is tested without an image decoder.
 */
using System.Buffers.Binary;
using System.Text;

namespace GhostRoad.Packaging.Tests;

public class IcnsFileTests
{
    [Theory]
    [InlineData(new[] { 16, 32, 64, 128, 256, 512, 1024 }, "icp4 icp5 icp6 ic07 ic08 ic09 ic10")]
    [InlineData(new[] { 1024, 16 }, "ic10 icp4")]
    public void Each_image_follows_the_last_under_the_type_that_says_its_size(int[] sizes, string types)
    {
        var images = IconImages.Of(sizes);

        var file = IcnsFile.Write(images);

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, ReadLength(file, 4));
        var found = new List<string>();
        // The first entry starts after the four letters of the file type and the four bytes of the
        // total length.
        var at = 8;
        foreach (var (_, png) in images)
        {
            found.Add(Encoding.ASCII.GetString(file, at, 4));
            // An entry's length includes its own 8 header bytes, so the picture is 8 bytes
            // shorter, while the step to the next entry uses the full length.
            var length = ReadLength(file, at + 4);
            Assert.Equal(png, file.AsSpan(at + 8, length - 8).ToArray());
            at += length;
        }

        Assert.Equal(file.Length, at);
        Assert.Equal(types, string.Join(' ', found));
    }

    /// <summary>
    /// One unsupported size spoils the whole list, even beside a valid 16, and an empty list is
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 16, 48 })]
    [InlineData(new[] { 2048 })]
    public void A_size_with_no_png_type_is_refused(int[] sizes)
    {
        Assert.Throws<ArgumentException>(() => IcnsFile.Write(IconImages.Of(sizes)));
    }

    private static int ReadLength(byte[] file, int at) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
}
