/*
 * Folds values into a running 64-bit hash one byte at a time. Begin with Start; every Add overload
 * ends in the single-byte one, so the order of calls changes the result.
 */
namespace Hearth;

/// <summary>FNV-1a, 64 bits: a hash that is the same in every process (string hash codes are not).</summary>
internal struct Fnv64
{
    private const ulong Prime = 1099511628211UL;
    public ulong Value;

    public static Fnv64 Start() => new() { Value = 14695981039346656037UL };

    public void Add(byte b) => Value = (Value ^ b) * Prime;

    public void Add(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) Add(b);
    }

    public void Add(uint v)
    {
        Add((byte)v); Add((byte)(v >> 8)); Add((byte)(v >> 16)); Add((byte)(v >> 24));
    }

    public void Add(int v) => Add(unchecked((uint)v));

    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    public void Add(string? s)
    {
        // Null is hashed as a length no string can have, which keeps it apart from an empty
        // string's length of 0.
        if (s == null) { Add(0xFFFFFFFFu); return; }
        Add(s.Length);
        foreach (char c in s) { Add((byte)c); Add((byte)(c >> 8)); }
    }
}
