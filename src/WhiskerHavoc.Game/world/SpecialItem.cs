using System.Collections;
using Hearth;
using Vantor.Audio;

/// <summary>
/// A weapon pickup in the level. Tapping it asks for a rewarded video; once watched, the weapon is handed
/// over and the pickup is gone for a while, then comes back. Its own object stays active throughout, since
/// it runs the return.
/// </summary>
public class SpecialItem : Behaviour
{
    public const string RewardedAction = "WatchVideoOnGrabSuccess";

    public SpecialItemType specialItemType;
    public int reactiveTimer = 30;
    public Collider? itemCollider;
    public GameObject? itemModel;

    private Action? onGrabSuccess;

    public void GrabClick()
    {
        onGrabSuccess ??= OnGrabSuccess;
        OpenAD.Instance.ADVideo(RewardedAction, onGrabSuccess, name);
    }

    public void OnGrabSuccess()
    {
        var audio = AudioManager.Instance;
        if (audio.Exists()) audio!.PlaySFX(SFX.Click, 1f);
        Log.Info(specialItemType.ToString());
        SpecialOffer.Instance.GrabItem(specialItemType);
        var ownCollider = GetComponent<Collider>();
        if (ownCollider != null) ownCollider.enabled = true;
        StartRoutine(ReturnAfter(reactiveTimer));
    }

    private IEnumerator ReturnAfter(int seconds)
    {
        SetPresent(false);
        yield return new WaitForSeconds(seconds);
        SetPresent(true);
    }

    private void SetPresent(bool present)
    {
        if (itemModel.Exists()) itemModel!.SetActive(present);
        if (itemCollider.Exists()) itemCollider!.enabled = present;
    }
}
