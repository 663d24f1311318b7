namespace Hearth;

/// <summary>
/// The layout of a session recording. A file is the magic, the format version, the header (length, bytes,
/// CRC-32) and then one record after another: a frame record per frame, a checkpoint every second and an
/// end record when the session closed. Each checkpoint and the end carry the CRC-32 of every byte since
/// the previous one, so damage is found within a second of play. Frames are stored as changes from the
/// frame before, so a frame in which nothing changes costs two bytes.
/// </summary>
public static class RecordingFormat
{
    public static ReadOnlySpan<byte> Magic => "WHREC"u8;
    public const ushort Version = 1;

    /// <summary>Frames between two checkpoints: one second at 60 frames a second.</summary>
    public const int CheckpointEvery = 60;

    public const byte FrameTag = 0x46;      // 'F'
    public const byte CheckpointTag = 0x43; // 'C'
    public const byte EndTag = 0x45;        // 'E'

    // What a frame record holds beyond its tag and flags, one bit each, in this order.
    public const int DeltaTime = 1 << 0;
    public const int ScreenSize = 1 << 1;
    public const int FocusToggled = 1 << 2;
    public const int CaptureToggled = 1 << 3;
    public const int ButtonsToggled = 1 << 4;
    public const int MousePosition = 1 << 5;
    public const int MouseDelta = 1 << 6;
    public const int Scroll = 1 << 7;
    public const int Touches = 1 << 8;
    public const int GamepadAxes = 1 << 9;
    public const int AxisOverrides = 1 << 10;
    public const int Presence = 1 << 11;
    public const int Answers = 1 << 12;
    public const int KnownFlags = (1 << 13) - 1;

    /// <summary>Bounds a damaged file cannot get past: strings, store files, answers in one frame.</summary>
    public const int MaxString = 64 * 1024;
    public const int MaxStoreFile = 16 * 1024 * 1024;
    public const int MaxStoreFiles = 256;
    public const int MaxAnswersPerFrame = 64;
    public const int MaxScreenSide = 32768;

    /// <summary>Keys, then mouse buttons, then gamepad buttons, as one run of toggle indices.</summary>
    internal static int ButtonCount => InputSnapshot.KeyCount + InputSnapshot.MouseButtonCount + InputSnapshot.GamepadButtonCount;
}
