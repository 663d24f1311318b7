using Hearth;
using Vantor.Singleton;

/// <summary>
/// The one hook through which the game names its advertising moments to the host. The host decides what,
/// if anything, to show; a rewarded placement is answered by the host calling the caller's success handler,
/// never by this hook.
/// </summary>
public class OpenAD : Singleton2<OpenAD>
{
    public const int LockSlots = 15;
    public const string PlacementSuffix = " 播放广告";

    /// <summary>Slot flags for <see cref="UnLock"/>, <see cref="IsUnLock"/> and <see cref="Lock"/>.</summary>
    public readonly bool[] ADLock = new bool[LockSlots];

    private OpenAD() { }

    /// <summary>Names a moment to the host, with a log line.</summary>
    public void YSAD(string actionName)
    {
        Log.Info(actionName + PlacementSuffix);
        Platform.Host.Call(actionName);
    }

    /// <summary>Names a moment to the host without a log line; the banner flag is the host's business and not sent.</summary>
    public void YSAD(string actionName, bool openBanner) => Platform.Host.Call(actionName);

    public void YSAD(string actionName, bool noMask, bool openBanner) => Platform.Host.Call(actionName);

    /// <summary>Requests a rewarded placement; <paramref name="action"/> is the caller's success handler, run only by the host.</summary>
    public void ADVideo(string actionName, Action action) => Platform.Host.CallRewarded(actionName, action);

    public void ADVideo(string actionName, Action action, int index) => Platform.Host.CallRewarded(actionName, action);

    /// <summary>Requests a rewarded placement for one named object, so the host's answer reaches that object only.</summary>
    public void ADVideo(string actionName, Action action, string objectName) => Platform.Host.CallRewarded(actionName, action, objectName);

    public void ADVideo(string actionName, Action action, string objectName, int index) => Platform.Host.CallRewarded(actionName, action, objectName);

    public void ShowChest_H(Action action) { }

    public void ShowChest_V(Action action) { }

    /// <summary>Leaves slot <paramref name="index"/> as the only unlocked one.</summary>
    public void UnLock(int index)
    {
        if (!ValidSlot(index, nameof(UnLock))) return;
        Array.Clear(ADLock);
        ADLock[index] = true;
        Log.Info("锁" + index + "解锁");
    }

    public bool IsUnLock(int index)
    {
        if (!ValidSlot(index, nameof(IsUnLock))) return false;
        if (ADLock[index]) Log.Info("锁" + index + "已经解锁");
        return ADLock[index];
    }

    public void Lock(int index)
    {
        if (!ValidSlot(index, nameof(Lock))) return;
        ADLock[index] = false;
        Log.Info("锁" + index + "锁住");
    }

    private static bool ValidSlot(int index, string operation)
    {
        if (index >= 0 && index < LockSlots) return true;
        Log.Warning($"OpenAD.{operation} ignored slot {index}: slots are 0 to {LockSlots - 1}");
        return false;
    }
}
