using System.Numerics;
using Hearth;

/// <summary>
/// Sits on a hint marker: once the cat has come close enough the marker switches itself off, and stays
/// off until the level logic shows it again. The distance is measured only on every tenth frame.
/// </summary>
public class IndicatorController : Behaviour
{
    public const int CheckEveryFrames = 10;

    public bool offWhenPlayerClose = true;
    public float closeDistanceRequired = 1f;
    /// <summary>The distance measured last, for inspection.</summary>
    public float distanceToPlayer;

    private PlayerController? cat;

    /// <summary>Runs every frame with the other updates, while the marker is shown.</summary>
    protected override void Update()
    {
        if (Time.frameCount % CheckEveryFrames != 0 || !offWhenPlayerClose) return;
        // Looked up rather than read through the shared instance, which would make a bare cat in a scene without one.
        if (!cat.Exists()) cat = FindObjectOfType<PlayerController>();
        if (cat == null) return;
        distanceToPlayer = Vector3.Distance(transform.position, cat.transform.position);
        if (closeDistanceRequired >= distanceToPlayer) gameObject.SetActive(false);
    }
}
