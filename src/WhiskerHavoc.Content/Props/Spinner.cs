using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>Turns its object slowly and bobs it up and down, so a pickup catches the eye.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 70f;
    public float bobHeight = 0.04f;
    public float bobSpeed = 2.2f;

    private Vector3 rest;

    // Runs once before the first frame: the bob swings around where the builder put the object.
    protected override void Start() => rest = transform.localPosition;

    // Runs every frame among the Updates.
    protected override void Update()
    {
        transform.localRotation = Rotation.Euler(0f, Time.time * degreesPerSecond % 360f, 0f);
        transform.localPosition = rest + new Vector3(0f, MathF.Sin(Time.time * bobSpeed) * bobHeight, 0f);
    }
}
