/*
 * Rebuilds a standalone font in two passes over the first font's table directory: one adds up the
 * padded table lengths to size the output, the other copies each table and rewrites its offset.
 * FontSource calls IsCollection first, as FirstFont does not check the tag itself.
 */
using System.Buffers.Binary;

namespace TeenPatti.Engine.Raylib.Text;

/// <summary>Takes the first font out of a TrueType/OpenType collection (.ttc) as a font file of its own.</summary>
internal static class FontCollection
{
    private const int TableRecordSize = 16;
    private const int FontHeaderSize = 12;

    /// <summary>Whether <paramref name="data"/> is a collection ("ttcf").</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>The collection's first font with its tables copied after its own directory.</summary>
    public static byte[] FirstFont(byte[] collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var data = collection.AsSpan();
        var fonts = Read32(data, 8);
        if (fonts == 0)
        {
            throw new InvalidDataException("The font collection holds no font.");
        }

        var start = (int)Read32(data, 12);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[(start + 4)..]);
        var directory = FontHeaderSize + (tables * TableRecordSize);
        var size = directory;
        for (var i = 0; i < tables; i++)
        {
            // Must pad exactly as the copy loop advances, or the tables would not fit the array.
            size += Align((int)Read32(data, start + FontHeaderSize + (i * TableRecordSize) + 12));
        }

        var font = new byte[size];
        data.Slice(start, directory).CopyTo(font);
        var next = directory;
        for (var i = 0; i < tables; i++)
        {
            var record = start + FontHeaderSize + (i * TableRecordSize);
            var offset = (int)Read32(data, record + 8);
            var length = (int)Read32(data, record + 12);
            if (offset < 0 || length < 0 || offset + length > data.Length)
            {
                throw new InvalidDataException("A table of the font collection lies outside the file.");
            }

            data.Slice(offset, length).CopyTo(font.AsSpan(next));
            // The copied record still holds an offset into the collection, so it is pointed at the
            // table's new place; with 10 tables the first lands at 12 + 10 * 16 = 172.
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(FontHeaderSize + (i * TableRecordSize) + 8), (uint)next);
            next += Align(length);
        }

        return font;
    }

    /// <summary>
    /// A read past the end becomes InvalidDataException, which FontSource catches and logs.
    /// </summary>
    private static uint Read32(ReadOnlySpan<byte> data, int at)
    {
        if (at < 0 || at + 4 > data.Length)
        {
            throw new InvalidDataException("The font collection is cut short.");
        }

        return BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
    }

    /// <summary>
    /// Rounds up to a multiple of four, so 5 gives 8 and 8 stays 8; the gap keeps the new array's
    /// zeros.
    /// </summary>
    private static int Align(int length) => (length + 3) & ~3;
}
