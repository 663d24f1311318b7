using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Hearth;

/// <summary>A byte buffer that grows once to what a frame needs and is reused after that, so writing allocates nothing in steady play.</summary>
internal sealed class ByteWriter
{
    private byte[] buffer;

    public ByteWriter(int capacity = 256) => buffer = new byte[capacity];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public byte[] Buffer => buffer;

    public void Clear() => Length = 0;

    private Span<byte> Take(int count)
    {
        if (Length + count > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        var span = buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }

    public void Byte(byte b) => Take(1)[0] = b;

    public void Bytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    public void UInt16(ushort v) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), v);

    public void UInt32(uint v) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), v);

    public void UInt64(ulong v) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), v);

    public void Float(float v) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), v);

    public void VarUInt(uint v)
    {
        while (v >= 0x80)
        {
            Byte((byte)(v | 0x80));
            v >>= 7;
        }
        Byte((byte)v);
    }

    public void VarInt(int v) => VarUInt(unchecked((uint)((v << 1) ^ (v >> 31))));

    /// <summary>Whole pixels (what a window reports) as two small numbers; anything else as two floats.</summary>
    public void Vector(Vector2 v)
    {
        if (IsSmallWhole(v.X) && IsSmallWhole(v.Y))
        {
            Byte(0);
            VarInt((int)v.X);
            VarInt((int)v.Y);
        }
        else
        {
            Byte(1);
            Float(v.X);
            Float(v.Y);
        }
    }

    // Negative zero would come back as zero: it goes as a float.
    private static bool IsSmallWhole(float f) => f == MathF.Floor(f) && MathF.Abs(f) < 1 << 24 && !(f == 0f && float.IsNegative(f));

    public void String(string? s)
    {
        if (s == null)
        {
            VarUInt(0);
            return;
        }
        int count = Encoding.UTF8.GetByteCount(s);
        if (count > RecordingFormat.MaxString) throw new ArgumentException($"text of {count} bytes is too long for a recording");
        VarUInt((uint)count + 1);
        Encoding.UTF8.GetBytes(s, Take(count));
    }
}
