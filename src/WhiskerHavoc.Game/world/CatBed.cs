using System.Collections;
using Hearth;
using Vantor.SaveData;

/// <summary>
/// The bed the cat sleeps on. Sleeping plays the bed's cutscene while the screen fades out, the cat is
/// moved to where it wakes up, and the screen fades back in. The bed wears the colour of the bed the player
/// equipped in the shop.
/// </summary>
public class CatBed : Behaviour
{
    public const float SleepDelay = 2f;
    public const float FadeDuration = 1f;

    public Image? fadeImg;
    public float sleepTime;
    public Transform? cat;
    public Transform? awakeUpPos;
    public SceneEvent onSleep = new();
    public PrimitiveRenderer? bedMat;
    public Color[] bedColor = System.Array.Empty<Color>();

    private Action? raiseOnSleep;

    // Runs once, before the bed's first frame (after every Awake of the scene): the equipped bed's colour.
    protected override void Start() => SetupBed();

    public void Sleep(bool sleep)
    {
        if (!sleep) return;
        StartRoutine(SleepRoutine());
        raiseOnSleep ??= onSleep.Invoke;
        TimelineManager.Instance.PlayTimeline(TimelineType.sleepOnBed, raiseOnSleep);
    }

    private IEnumerator SleepRoutine()
    {
        yield return new WaitForSeconds(SleepDelay);
        if (fadeImg.Exists()) yield return fadeImg!.FadeTo(1f, FadeDuration);
        MoveCatToWakeUpPoint();
        yield return new WaitForSeconds(sleepTime);
        if (fadeImg.Exists()) yield return fadeImg!.FadeTo(0f, FadeDuration);
    }

    private void MoveCatToWakeUpPoint()
    {
        if (!cat.Exists() || !awakeUpPos.Exists())
        {
            Log.Warning("CatBed: no cat or no wake-up point; the cat stays where it is");
            return;
        }
        // A character controller keeps its own idea of where it is; it has to be told of the jump.
        var controller = cat!.GetComponent<CharacterController>();
        if (controller != null) controller.Teleport(awakeUpPos!.position);
        cat.SetPositionAndRotation(awakeUpPos!.position, awakeUpPos.rotation);
    }

    public void SetupBed()
    {
        SaveSystem.LoadProgress();
        var items = SaveData.Instance.shopItemDatas;
        ShopItemData? equipped = null;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] != null && items[i].hasSelected) { equipped = items[i]; break; }
        }
        if (equipped == null || !bedMat.Exists()) return;
        int index = (int)equipped.shopItemType;
        if (index < 0 || index >= bedColor.Length)
        {
            Log.Warning($"CatBed: no colour for {equipped.shopItemType}; the bed keeps its colour");
            return;
        }
        bedMat!.color = bedColor[index];
    }
}
