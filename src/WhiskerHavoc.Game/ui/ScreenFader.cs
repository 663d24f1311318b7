using System.Collections;
using Hearth;

namespace Vantor.FadeSystem;

/// <summary>
/// Darkens and uncovers the whole screen by fading one full-screen image, in real time so fades also run
/// while the game is paused. Alpha 1 hides the screen, 0 shows it. Each scene's own fader takes over as
/// <see cref="Instance"/>; callers wait for a fade on the handle that <see cref="FadeIn"/> and
/// <see cref="FadeOut"/> return.
/// </summary>
public class ScreenFader : Behaviour
{
    public const string MissingOverlayError = "Fade Overlay Image not assigned. Please assign it in the inspector.";

    public static ScreenFader? Instance { get; private set; }

    public Image? fadeOverlay;
    public float fadeDuration = 1f;
    public float fadeOutDely = 1f;
    public RoutineHandle? currentFadeRoutine;

    static ScreenFader()
    {
        Engine.RegisterStaticReset(static () => Instance = null);
    }

    // Runs when the component is created: registers unless a live fader (of a scene still loaded) is registered.
    protected override void Awake()
    {
        if (!Instance.Exists()) Instance = this;
    }

    // Runs before the fader's first frame: every scene opens from black.
    protected override void Start()
    {
        if (!fadeOverlay.Exists())
        {
            Log.Error(MissingOverlayError);
            return;
        }
        FadeIn();
    }

    /// <summary>Uncovers the screen (alpha 1 to 0).</summary>
    public RoutineHandle? FadeIn()
    {
        StartFadeRoutine(1f, 0f);
        return currentFadeRoutine;
    }

    /// <summary>Covers the screen (alpha 0 to 1).</summary>
    public RoutineHandle? FadeOut()
    {
        StartFadeRoutine(0f, 1f);
        return currentFadeRoutine;
    }

    /// <summary>Covers the screen, keeps it covered for <see cref="fadeOutDely"/> seconds of real time, then uncovers it.</summary>
    public void FadeInOut()
    {
        StartFadeRoutine(0f, 1f);
        StartRoutine(WaitAndStartFadeOut());
    }

    /// <summary>Stops the running fade, if any, and starts one from <paramref name="startAlpha"/>: an interrupted fade jumps to the new start.</summary>
    public void StartFadeRoutine(float startAlpha, float targetAlpha)
    {
        if (currentFadeRoutine != null) StopRoutine(currentFadeRoutine);
        currentFadeRoutine = null;
        if (!fadeOverlay.Exists())
        {
            Log.Error(MissingOverlayError);
            return;
        }
        currentFadeRoutine = StartRoutine(Fade(startAlpha, targetAlpha));
    }

    private IEnumerator Fade(float startAlpha, float targetAlpha)
    {
        var kept = fadeOverlay!.color;
        float timer = 0f;
        while (timer < fadeDuration)
        {
            timer += Time.unscaledDeltaTime;
            float t = Mathf.Clamp01(timer / fadeDuration);
            if (fadeOverlay.Exists()) fadeOverlay!.color = kept.WithAlpha(startAlpha + (targetAlpha - startAlpha) * t);
            yield return null;
        }
    }

    private IEnumerator WaitAndStartFadeOut()
    {
        // Whichever fade is current when it ends: a fade that interrupts the first one is waited for too.
        while (currentFadeRoutine is { IsRunning: true }) yield return null;
        yield return new WaitForSecondsRealtime(fadeOutDely);
        StartFadeRoutine(1f, 0f);
    }
}
