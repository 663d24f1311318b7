using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App;

/// <summary>Swings its camera slowly round a point, looking at it: the built-in demo scene's view.</summary>
public sealed class DemoOrbit : Behaviour
{
    public Vector3 centre = new(0f, 0.6f, 0f);
    public float radius = 3.3f;
    public float height = 1.4f;
    public float degreesPerSecond = 12f;
    public float angle = 210f;

    // Runs every frame with the other Updates: moves the camera on along its circle.
    protected override void Update()
    {
        angle += degreesPerSecond * Time.deltaTime;
        float a = angle * Mathf.Deg2Rad;
        transform.position = centre + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        transform.LookAt(centre);
    }
}
