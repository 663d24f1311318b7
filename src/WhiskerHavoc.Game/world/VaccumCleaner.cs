using System.Collections;
using System.Numerics;
using Hearth;

/// <summary>
/// The vacuum cleaner held in view. Every frame it is out it looks for pigeons inside the suction cone in
/// front of its nozzle: each frame in the cone drains one point of a pigeon's power, and a pigeon with none
/// left is pulled into the nozzle along an accelerating path while it shrinks to nothing. One pull at a
/// time: a new one abandons the pull in progress, and the abandoned pigeon keeps shrinking where it is.
/// A pigeon that reaches the nozzle is swallowed: it counts once.
/// </summary>
public class VaccumCleaner : Behaviour
{
    public const float ArrivalDistance = 0.1f;
    private const float ZeroDistance = 1e-5f;

    public float vaccumSpeed = 1f;
    public float vaccumRange = 6f;
    public float vaccumRadius = 4f;
    public float vaccumAngle = 25f;
    public Ease easeCurve = Ease.InQuint;
    public Transform? vaccumPoint;
    public int objectLayerMask = ~0;
    public List<Transform> vaccumObjects = new();
    public SceneEvent onvaccum = new();
    public RoutineHandle? followRoutine;

    private readonly Collider[] found = new Collider[32];

    private Transform Nozzle => vaccumPoint.Exists() ? vaccumPoint! : transform;

    // Runs every frame among the Updates while the cleaner's object is shown.
    protected override void Update() => Startvaccum();

    public void Startvaccum()
    {
        var nozzle = Nozzle;
        var origin = nozzle.position;
        var axis = nozzle.forward;
        int count = Physics.OverlapSphereNonAlloc(origin, vaccumRadius, found, objectLayerMask);
        for (int i = 0; i < count; i++)
        {
            var target = found[i].transform;
            found[i] = null!;
            var offset = target.position - origin;
            float distance = offset.Length();
            var direction = distance <= ZeroDistance ? Vector3.Zero : offset / distance;
            float angle = direction == Vector3.Zero ? 0f : VectorMath.Angle(direction, axis);
            if (!(angle < vaccumAngle)) continue;
            // Something sitting right on the nozzle has no direction of its own: look along the nozzle.
            var rayDirection = direction == Vector3.Zero ? axis : direction;
            if (!Physics.Raycast(origin, rayDirection, out _, vaccumRange, objectLayerMask)) continue;

            var pigeon = target.GetComponent<VacuumPIgeon>();
            if (pigeon == null) continue;
            pigeon.OnVacuumDetect();
            if (pigeon.canVacuum && !vaccumObjects.Contains(target))
            {
                vaccumObjects.Add(target);
                MoveTovaccumPoint(target);
            }
        }
    }

    public void MoveTovaccumPoint(Transform vaccumObject)
    {
        if (followRoutine != null) StopRoutine(followRoutine);
        followRoutine = StartRoutine(FollowvaccumPoint(vaccumObject));
    }

    public IEnumerator FollowvaccumPoint(Transform vaccumObject)
    {
        float elapsed = 0f;
        var start = vaccumObject.position;
        float half = vaccumSpeed * 0.5f;
        vaccumObject.ScaleTo(Vector3.Zero, half).SetDelay(half).SetEase(easeCurve);
        while (true)
        {
            if (!vaccumObject.Exists()) yield break;
            var nozzle = Nozzle.position;
            if (Vector3.Distance(vaccumObject.position, nozzle) <= ArrivalDistance)
            {
                vaccumObjects.Remove(vaccumObject);
                Swallow(vaccumObject);
                onvaccum.Invoke();
                yield break;
            }
            elapsed += Time.deltaTime;
            float t = vaccumSpeed > 0f ? Mathf.Clamp01(EaseInQuint(elapsed / vaccumSpeed)) : 1f;
            vaccumObject.position = start + (nozzle - start) * t;
            yield return null;
        }
    }

    // A pigeon in the nozzle stays in the scene at zero scale; without its colliders it can never be found,
    // pulled and counted again once it is off the list.
    private static void Swallow(Transform vaccumObject)
    {
        var colliders = vaccumObject.GetComponents<Collider>();
        for (int i = 0; i < colliders.Length; i++) colliders[i].enabled = false;
    }

    public float EaseInQuint(float t) => t * t * t * t * t;
}
