namespace WhiskerHavoc.Content.Cutscenes;

/// <summary>One actor of a cutscene: which stand-in figure plays it and its poses.</summary>
public sealed record ActorPart(string Figure, ActorKey[] Keys);
