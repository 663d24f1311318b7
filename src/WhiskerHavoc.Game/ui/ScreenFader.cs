using Hearth;

namespace Vantor.FadeSystem;

/// <summary>Darkens and uncovers the whole screen through one full-screen image, in real time.</summary>
public class ScreenFader : Behaviour
{
    public static ScreenFader? Instance { get; private set; }

    public RoutineHandle? FadeIn()
    {
        // pending
        return null;
    }

    public RoutineHandle? FadeOut()
    {
        // pending
        return null;
    }
}
