/*
 * Checks the version tag on construction, then looks tables up by scanning the directory on each
 * call to Table. Offsets are absolute positions in the file, and the integer reads go through
 * Bytes, which checks the range first. The array is kept, not copied.
 */
using System.Buffers.Binary;

namespace GhostRoad.Engine.Text;

/// <summary>
/// The table directory of one TrueType/OpenType font file and bounds-checked big-endian reads into it.
/// Every problem becomes an <see cref="InvalidDataException"/> that names the file.
/// </summary>
internal sealed class TrueTypeFile
{
    private readonly byte[] _data;

    public TrueTypeFile(byte[] data, string sourceName)
    {
        _data = data;
        SourceName = sourceName;
        // SourceName has to be set before this read, because data shorter than four bytes already
        // throws through Invalid.
        var version = U32(0);
        if (version == Tag("ttcf"))
        {
            throw Invalid("is a font collection (.ttc), which the text renderer cannot read; extract one face as a .ttf");
        }

        if (version != 0x00010000 && version != Tag("OTTO") && version != Tag("true"))
        {
            throw Invalid($"is not a TrueType or OpenType font (starts with 0x{version:X8})");
        }
    }

    public string SourceName { get; }

    /// <summary>Offset of the table with the given four-letter tag.</summary>
    public int Table(string tag)
    {
        var wanted = Tag(tag);
        var count = U16(4);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow the 12-byte header, so record 2 starts at byte 44; offset
            // and length sit 8 and 12 bytes in.
            var record = 12 + (16 * i);
            if (U32(record) == wanted)
            {
                var offset = U32(record + 8);
                var length = U32(record + 12);
                // Adding as long keeps two large uint values from wrapping round; passing the
                // check also means the offset fits the int cast.
                if (offset + (long)length > _data.Length)
                {
                    throw Invalid($"table '{tag}' runs past the end of the file");
                }

                return (int)offset;
            }
        }

        throw Invalid($"has no '{tag}' table");
    }

    public ushort U16(long at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes(at, 2));

    public short S16(long at) => BinaryPrimitives.ReadInt16BigEndian(Bytes(at, 2));

    public uint U32(long at) => BinaryPrimitives.ReadUInt32BigEndian(Bytes(at, 4));

    public InvalidDataException Invalid(string problem) => new($"{SourceName}: {problem}");

    private ReadOnlySpan<byte> Bytes(long at, int count) =>
        at >= 0 && at + count <= _data.Length
            ? _data.AsSpan((int)at, count)
            : throw Invalid($"is cut short: a read at byte {at} goes past its {_data.Length} bytes");

    /// <summary>
    /// Packs four characters big-endian to match U32, so "OTTO" becomes 0x4F54544F; a shorter tag
    /// throws on indexing.
    /// </summary>
    private static uint Tag(string tag) => ((uint)tag[0] << 24) | ((uint)tag[1] << 16) | ((uint)tag[2] << 8) | tag[3];
}
