using System.Numerics;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// One task of a level that the cat completes by going somewhere: the text the player reads, the zone it
/// walks into (centre and size in metres), how many entries count, and the XP it is worth.
/// </summary>
public sealed record TaskSpot(string Key, string Text, Vector3 Centre, Vector3 Size, int Count, int Xp,
    TimelineType CompleteTimeline = TimelineType.none);
