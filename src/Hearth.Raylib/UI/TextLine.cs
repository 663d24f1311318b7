namespace Hearth.Raylib;

/// <summary>One laid-out line of a text: where it starts in the string, how many chars, how wide it draws.</summary>
public readonly record struct TextLine(int start, int length, float width);
