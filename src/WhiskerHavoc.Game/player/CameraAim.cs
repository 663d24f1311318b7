/// <summary>How the cat's camera rig aims: following the look pivot (framing a target softly when it has one), or exactly at its target.</summary>
public enum CameraAim
{
    Framing = 0,
    ExactLookAt = 1,
}
