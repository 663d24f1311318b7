/*
 * Decodes a span front to back through one cursor, Position. Every read ends in Take, which checks
 * the bounds before it moves the cursor, so a refused Take leaves Position unchanged. Fixed-width
 * values are little-endian, while VarUInt builds a number byte by byte and underlies VarInt, Count
 * and String. Values must be read in the order they were written.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Hearth;

/// <summary>Reads what <see cref="ByteWriter"/> wrote; running out of bytes or meeting a value out of bounds throws <see cref="RecordingFormatException"/>.</summary>
internal ref struct ByteReader
{
    private readonly ReadOnlySpan<byte> data;

    public ByteReader(ReadOnlySpan<byte> data, int position = 0)
    {
        this.data = data;
        Position = position;
    }

    public int Position { get; set; }

    public bool AtEnd => Position >= data.Length;

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || Position + count > data.Length) throw Truncated();
        var span = data.Slice(Position, count);
        Position += count;
        return span;
    }

    public RecordingFormatException Truncated() => new($"cut short at byte {data.Length}");

    public RecordingFormatException Corrupt(string what) => new($"damaged at byte {Position}: {what}");

    public byte Byte() => Take(1)[0];

    public ReadOnlySpan<byte> Bytes(int count) => Take(count);

    public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public ulong UInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>
    /// Each byte holds seven bits, lowest group first, and a set high bit means more follow: 0xAC
    /// 0x02 gives 44 + (2 &lt;&lt; 7) = 300. A fifth byte with that bit set is refused.
    /// </summary>
    public uint VarUInt()
    {
        uint result = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Byte();
            result |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return result;
        }
        throw Corrupt("a number runs on too long");
    }

    public int VarInt()
    {
        uint v = VarUInt();
        // Undoes the zigzag mapping: 0, 1, 2, 3 become 0, -1, 1, -2.
        return (int)(v >> 1) ^ -(int)(v & 1);
    }

    /// <summary>A count no larger than <paramref name="max"/>.</summary>
    public int Count(int max, string what)
    {
        uint v = VarUInt();
        if (v > (uint)max) throw Corrupt($"{v} {what} (at most {max})");
        return (int)v;
    }

    public Vector2 Vector()
    {
        byte form = Byte();
        if (form == 0) return new Vector2(VarInt(), VarInt());
        if (form == 1) return new Vector2(Float(), Float());
        throw Corrupt($"unknown vector form {form}");
    }

    public string? String()
    {
        // The stored number is the byte length plus one, so 0 means null and 1 an empty string.
        int count = Count(RecordingFormat.MaxString + 1, "bytes of text");
        if (count == 0) return null;
        var bytes = Take(count - 1);
        // This decoder throws on invalid bytes instead of substituting replacement characters.
        try { return new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { throw Corrupt("text that is not UTF-8"); }
    }
}
