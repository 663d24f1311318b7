using System.Collections;
using Hearth;

/// <summary>
/// Hides its object a moment after it is shown, on real time so it also goes while the game is paused:
/// for messages such as the shop's "not enough fish".
/// </summary>
public class HideAfterSeconds : Behaviour
{
    public float seconds = 1.5f;

    // Runs each time the object is shown: starts the countdown again (a routine ends when the object hides).
    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(seconds);
        gameObject.SetActive(false);
    }
}
