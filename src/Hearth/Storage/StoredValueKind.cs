namespace Hearth;

/// <summary>What a key of the <see cref="Store"/> holds.</summary>
internal enum StoredValueKind
{
    Int,
    Float,
    Text,
    /// <summary>A value in the file that is none of the three (true, null, an object, an integer beyond int):
    /// never handed out, but written back unchanged so a hand-edited file loses nothing.</summary>
    Unsupported,
}
