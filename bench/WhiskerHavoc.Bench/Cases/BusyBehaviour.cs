using System.Collections;
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Bench.Cases;

/// <summary>A behaviour doing what a typical game component does each frame: an Update, a routine on cached waits, and a listener on a shared event.</summary>
public sealed class BusyBehaviour : Behaviour
{
    private static readonly WaitForSeconds shortWait = new(0.05f);
    private static readonly WaitForSecondsRealtime realWait = new(0.03f);
    private WaitUntil? everyThirdFrame;
    public SceneEvent<int> Pulse = null!;
    private float travelled;
    private int heard;

    // Runs once at creation, after Pulse was set by the case.
    protected override void Awake()
    {
        everyThirdFrame = new WaitUntil(IsThirdFrame);
        Pulse.AddListener(OnPulse);
    }

    // Runs once before the first Update.
    protected override void Start() => StartRoutine(Loop());

    // Runs every frame.
    protected override void Update() => travelled += Time.deltaTime;

    // Runs after every Update, routine and system of the frame.
    protected override void LateUpdate() => transform.position = new Vector3(travelled, heard * 0.001f, 0f);

    private void OnPulse(int frame) => heard = frame;

    private static bool IsThirdFrame() => Time.frameCount % 3 == 0;

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return null;
            yield return shortWait;
            yield return realWait;
            yield return everyThirdFrame;
        }
    }
}
