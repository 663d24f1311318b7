using System.Numerics;
using Hearth;

/// <summary>
/// Puts an item back where it started when it ends up outside the house: thrown hard from right against a
/// wall, an item can pass it and land in the garden, where the cat cannot follow, and a level that needs
/// the item could no longer be finished. An item out of the area for <see cref="strayDelay"/> seconds, and
/// not in the paws, is put back at its starting place, at rest.
/// </summary>
public class StrayItemReturn : Behaviour
{
    public const string ReturnedLogLine = "left the house and is put back where it was";

    /// <summary>The inside of the house; an item below its floor or beyond its walls is stray.</summary>
    public Vector3 areaMin;
    public Vector3 areaMax;
    public float strayDelay = 1f;

    private IGrabbable? grabbable;
    private Rigidbody? body;
    private Vector3 homePosition;
    private Quaternion homeRotation;
    private float strayFor;

    // Runs once before the first frame: where the item stands now is where it goes back to.
    protected override void Start()
    {
        grabbable = GetComponent<IGrabbable>();
        body = GetComponent<Rigidbody>();
        homePosition = transform.position;
        homeRotation = transform.rotation;
    }

    /// <summary>Whether <paramref name="position"/> lies outside the area.</summary>
    public bool IsOutside(Vector3 position) =>
        position.X < areaMin.X || position.X > areaMax.X ||
        position.Y < areaMin.Y || position.Y > areaMax.Y ||
        position.Z < areaMin.Z || position.Z > areaMax.Z;

    // Runs every frame among the Updates.
    protected override void Update()
    {
        bool held = grabbable.Exists() && grabbable!.isGrabbed;
        if (held || !IsOutside(transform.position))
        {
            strayFor = 0f;
            return;
        }
        strayFor += Time.deltaTime;
        if (strayFor < strayDelay) return;
        strayFor = 0f;
        PutBack();
    }

    private void PutBack()
    {
        Log.Info($"{name} {ReturnedLogLine}");
        if (body.Exists())
        {
            body!.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        transform.SetPositionAndRotation(homePosition, homeRotation);
    }
}
