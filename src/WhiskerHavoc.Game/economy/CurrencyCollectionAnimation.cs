using System.Collections;
using Hearth;

/// <summary>A burst of fish icons that fly into the counter, on real time.</summary>
public class CurrencyCollectionAnimation : Behaviour
{
    public float cashSpeed = 1f;
    public float radius = 100f;
    public GameObject? cashCollectMidPoint;
    public GameObject? cashCollectBar;
    public List<GameObject> cashObjects = new();
    public SceneEvent onCashCollect = new();
    public SceneEvent onCashCollectedComplete = new();

    public void CollectCash() => StartRoutine(AnimateCash());

    public IEnumerator AnimateCash()
    {
        // pending
        yield break;
    }
}
