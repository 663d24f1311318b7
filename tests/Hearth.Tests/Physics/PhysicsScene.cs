/*
 * Builds the objects the physics tests share and records the contact calls those objects receive.
 * The builders create a GameObject, place it, then add the collider and, for moving objects, a
 * Rigidbody, returning the component a test is most likely to adjust. ContactRecorder appends a
 * line per call to Calls in order of arrival and keeps the details of the first collision, which
 * tests read after stepping the host.
 */
using System.Numerics;

namespace Hearth.Tests.Physics;

/// <summary>Small builders for physics fixtures: static boxes, bodies and a recorder of contact calls.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// With no Rigidbody added the box is static. The center argument is its middle, so its top
    /// lies at center.Y plus half of size.Y.
    /// </summary>
    public static BoxCollider StaticBox(string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.position = center;
        if (rotation != null) go.transform.rotation = rotation.Value;
        return go.AddComponent<BoxCollider>(b => b.size = size);
    }

    /// <summary>A 20 × 20 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor() => StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));

    /// <summary>
    /// The position is the box's centre: a box 0.4 high rests on the floor at y 0.2.
    /// </summary>
    public static Rigidbody BoxBody(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>(b => b.size = size);
        return go.AddComponent<Rigidbody>(r => r.mass = mass);
    }

    public static Rigidbody SphereBody(string name, Vector3 position, float radius, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>(s => s.radius = radius);
        return go.AddComponent<Rigidbody>(r => r.mass = mass);
    }
}

/// <summary>Writes every contact and trigger call it receives as "Kind:other".</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// The four First fields stay zero until the first collision Enter, so check Calls before
    /// trusting them.
    /// </summary>
    public Vector3 FirstRelativeVelocity;
    public Vector3 FirstOtherVelocity;
    public Vector3 FirstNormal;
    public Vector3 FirstPoint;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // This test runs before the new line is added, so only the first Enter fills the fields;
        // later touches with any object leave them alone. "TriggerEnter:" does not start with
        // "Enter:" and so does not count.
        if (!Calls.Exists(c => c.StartsWith("Enter:"))) { FirstRelativeVelocity = collision.relativeVelocity; FirstOtherVelocity = collision.otherVelocity; FirstNormal = collision.normal; FirstPoint = collision.point; }
        Calls.Add("Enter:" + collision.gameObject.name);
    }

    protected internal override void OnCollisionStay(Collision collision) => Calls.Add("Stay:" + collision.gameObject.name);
    protected internal override void OnCollisionExit(Collision collision) => Calls.Add("Exit:" + collision.gameObject.name);
    /// <summary>
    /// Trigger calls pass just the other collider, with no velocity or normal, so they leave the
    /// First fields untouched.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter:" + other.name);
    protected internal override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay:" + other.name);
    protected internal override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.name);

    /// <summary>The calls with runs of repeated Stay lines folded into one, for order checks.</summary>
    public List<string> Folded()
    {
        var folded = new List<string>();
        // Only a Stay equal to the line just before it is dropped: Enter:a, Stay:a, Stay:a, Exit:a
        // gives three lines, while Stay:a, Stay:b, Stay:a keeps all three.
        foreach (var c in Calls)
            if (folded.Count == 0 || folded[^1] != c || !c.Contains("Stay")) folded.Add(c);
        return folded;
    }
}
