namespace WhiskerHavoc.Content.Cutscenes;

/// <summary>
/// One cutscene as written: its type, its lines (speaker code, separator, text), the camera's move and
/// the actors' moves. The builder times the lines and the length from the number of lines.
/// </summary>
public sealed record CutsceneScript(TimelineType Type, string[] Lines, CameraKey[] Camera, ActorPart[] Actors);
