namespace Hearth;

/// <summary>A recording that cannot be replayed: not ours, from another format version, cut short or damaged. The message is one line for the player.</summary>
public sealed class RecordingFormatException : Exception
{
    public RecordingFormatException(string message) : base(message) { }
}
