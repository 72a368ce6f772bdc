/*
 * Reads the bytes made by IcoFile.Write back by way of its directory and checks every entry
 * against the image it should describe. The numbers are little-endian. Each image is found through
 * the offset in its entry, so the order of the data is not assumed.
 */
using System.Buffers.Binary;

namespace GhostRoad.Packaging.Tests;

public class IcoFileTests
{
    [Theory]
    [InlineData(new[] { 16 })]
    [InlineData(new[] { 16, 24, 32, 48, 64, 128, 256 })]
    [InlineData(new[] { 256, 1 })]
    public void Every_image_is_listed_with_its_size_and_found_where_its_entry_says(int[] sizes)
    {
        var images = IconImages.Of(sizes);

        var file = IcoFile.Write(images);

        Assert.Equal(0, ReadUInt16(file, 0));
        Assert.Equal(1, ReadUInt16(file, 2));
        Assert.Equal(sizes.Length, ReadUInt16(file, 4));
        // The pictures can start only after the 6-byte header and one 16-byte entry per image,
        // which for 7 images is 6 + 112 = 118.
        var end = 6 + (16 * sizes.Length);
        for (var i = 0; i < sizes.Length; i++)
        {
            var entry = 6 + (16 * i);
            // Width and height have one byte each, which cannot hold 256, so the format writes
            // that size as 0.
            var side = sizes[i] == 256 ? 0 : sizes[i];
            Assert.Equal(side, file[entry]);
            Assert.Equal(side, file[entry + 1]);
            Assert.Equal(1, ReadUInt16(file, entry + 4));
            Assert.Equal(32, ReadUInt16(file, entry + 6));
            var length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(entry + 8));
            var offset = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(entry + 12));
            Assert.Equal(images[i].Png, file.AsSpan(offset, length).ToArray());
            end = Math.Max(end, offset + length);
        }

        // The furthest end of any picture must be the file's end, so no stray bytes follow.
        Assert.Equal(file.Length, end);
    }

    /// <summary>
    /// Since 0 in an entry stands for 256, a real size of 0 could not be told apart from it, and
    /// 512 does not fit at all.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 16, 0 })]
    [InlineData(new[] { 512 })]
    public void A_file_Windows_cannot_read_is_refused(int[] sizes)
    {
        Assert.Throws<ArgumentException>(() => IcoFile.Write(IconImages.Of(sizes)));
    }

    private static int ReadUInt16(byte[] file, int at) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));
}
