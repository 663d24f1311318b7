using System.Text;

namespace WhiskerHavoc.Tests.Reliability;

/// <summary>
/// Seeded damage to the bytes of a real file: random bytes, truncations, flipped bytes, encodings that are
/// not UTF-8, escapes of half a surrogate pair, control characters, byte order marks, empty files.
/// </summary>
internal sealed class StartFileMutator(int seed)
{
    private static readonly byte[][] NotUtf8 =
    [
        [0xE9], [0xC3], [0xFF], [0xFE, 0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0x80],
    ];

    private static readonly string[] HalfSurrogates = ["\\ud800", "\\udfff", "\\ud83d", "\\udc00\\ud800"];

    private readonly Random random = new(seed);

    public static readonly string[] Kinds = ["random bytes", "truncated", "flipped", "not UTF-8", "half surrogate", "control characters", "byte order mark", "empty"];

    public (string kind, byte[] bytes) Next(byte[] real)
    {
        var kind = Kinds[random.Next(Kinds.Length)];
        return (kind, kind switch
        {
            "random bytes" => Bytes(random.Next(0, 400)),
            "truncated" => real[..random.Next(0, real.Length)],
            "flipped" => Flip(real),
            "not UTF-8" => Insert(real, NotUtf8[random.Next(NotUtf8.Length)]),
            "half surrogate" => InsertInString(real, Encoding.ASCII.GetBytes(HalfSurrogates[random.Next(HalfSurrogates.Length)])),
            "control characters" => Insert(real, Bytes(random.Next(1, 4)).Select(b => (byte)(b % 32)).ToArray()),
            "byte order mark" => [.. Encoding.UTF8.Preamble, .. random.Next(2) == 0 ? Encoding.UTF8.Preamble : [], .. real[..random.Next(0, real.Length)]],
            _ => random.Next(2) == 0 ? [] : Encoding.ASCII.GetBytes(new string(' ', random.Next(1, 8))),
        });
    }

    private byte[] Bytes(int n)
    {
        var b = new byte[n];
        random.NextBytes(b);
        return b;
    }

    private byte[] Flip(byte[] real)
    {
        var copy = (byte[])real.Clone();
        for (int i = random.Next(1, 5); i > 0 && copy.Length > 0; i--) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    private byte[] Insert(byte[] real, byte[] what)
    {
        int at = random.Next(real.Length + 1);
        return [.. real[..at], .. what, .. real[at..]];
    }

    // Right after an opening quote, so the escape lands inside a JSON string (a name or a value).
    private byte[] InsertInString(byte[] real, byte[] what)
    {
        var quotes = Enumerable.Range(0, real.Length).Where(i => real[i] == (byte)'"').ToArray();
        if (quotes.Length == 0) return Insert(real, what);
        int at = quotes[random.Next(quotes.Length)] + 1;
        return [.. real[..at], .. what, .. real[at..]];
    }
}
