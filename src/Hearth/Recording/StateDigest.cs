using System.Globalization;

namespace Hearth;

/// <summary>
/// What a run has come to after a frame: the frame count, the player's level, a hash of the stored values
/// (the store's file) and a checksum of the world (every object's name, activity and local placement, the
/// game clock and the active scene). Two runs of the same recording agree on all four frame after frame.
/// </summary>
public readonly record struct StateDigest(int frame, int level, ulong store, ulong world)
{
    internal void Write(ByteWriter w)
    {
        w.VarUInt((uint)frame);
        w.VarInt(level);
        w.UInt64(store);
        w.UInt64(world);
    }

    internal static StateDigest Read(ref ByteReader r) => new((int)r.VarUInt(), r.VarInt(), r.UInt64(), r.UInt64());

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"frame {frame} level {level} store {store:x16} world {world:x16}");
}
