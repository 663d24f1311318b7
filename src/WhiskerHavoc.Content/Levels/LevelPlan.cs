namespace WhiskerHavoc.Content.Levels;

/// <summary>One level of the cycle as the designer wrote it: its two cutscenes and its tasks in play order.</summary>
public sealed record LevelPlan(TimelineType Start, TimelineType End, TaskSpot[] Spots, bool BreakSomething = false);
