using System.Numerics;
using Hearth;
using Vantor.Audio;

/// <summary>
/// A door that swings open and shut on its hinge (its own object's pivot). It may be locked until the cat
/// finds the key; a door that only stands in for another one changes its state, sound and events without
/// moving.
/// </summary>
public class Door : Behaviour, ISwitch
{
    public const float SwingDuration = 1f;

    public bool hasKey = true;
    public bool isOpen;
    public bool localRotation;
    public bool triggerOtherDoor;
    public AudioClip? doorOpenClip;
    public Vector3 openRotation = new(0f, 90f, 0f);
    public Vector3 closeRotation = Vector3.Zero;
    public SceneEvent onOpen = new();
    public SceneEvent onClose = new();

    private Tween? swing;

    public void Toggle()
    {
        if (isOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (!hasKey)
        {
            Log.Info("Cannot open the door without a key.");
            return;
        }
        if (!triggerOtherDoor) Swing(openRotation);
        var audio = AudioManager.Instance;
        if (doorOpenClip != null && audio.Exists()) audio!.PlaySFX(doorOpenClip, 1f);
        Log.Info("Door is opened");
        isOpen = true;
        onOpen.Invoke();
    }

    public void Close()
    {
        if (!triggerOtherDoor) Swing(closeRotation);
        isOpen = false;
        onClose.Invoke();
    }

    public void SetHasKey(bool value) => hasKey = value;

    // The swing asked for last decides where the door ends, so an older one must not keep pulling at it.
    private void Swing(Vector3 angles)
    {
        if (swing != null && swing.IsActive()) swing.Kill();
        swing = localRotation ? transform.LocalRotateTo(angles, SwingDuration) : transform.RotateTo(angles, SwingDuration);
    }
}
