namespace Hearth;

/// <summary>One captured log line: its level, the message exactly as written, and the frame it was written in.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
