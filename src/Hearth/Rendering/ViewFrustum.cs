using System.Numerics;

namespace Hearth;

/// <summary>
/// The six planes of a camera's view volume in world space, for skipping what the camera cannot see.
/// Built from the camera's pose and lens; a sphere is outside when it lies wholly behind any plane.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane near, far, left, right, top, bottom;

    private ViewFrustum(Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom)
    {
        this.near = near; this.far = far; this.left = left; this.right = right; this.top = top; this.bottom = bottom;
    }

    /// <param name="verticalFovDegrees">Full vertical field of view.</param>
    /// <param name="aspect">Width over height.</param>
    public static ViewFrustum FromPose(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float nearClip, float farClip)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var rightDir = Vector3.Transform(Vector3.UnitX, rotation);
        var upDir = Vector3.Transform(Vector3.UnitY, rotation);
        float halfV = verticalFovDegrees * 0.5f * MathF.PI / 180f;
        float tanV = MathF.Tan(halfV);
        float tanH = tanV * aspect;
        // Inward normals: a side plane's normal is the forward axis tilted away from that side.
        var nLeft = Vector3.Normalize(forward * tanH + rightDir);
        var nRight = Vector3.Normalize(forward * tanH - rightDir);
        var nBottom = Vector3.Normalize(forward * tanV + upDir);
        var nTop = Vector3.Normalize(forward * tanV - upDir);
        return new ViewFrustum(
            Through(forward, position + forward * nearClip),
            Through(-forward, position + forward * farClip),
            Through(nLeft, position), Through(nRight, position),
            Through(nTop, position), Through(nBottom, position));
    }

    private static Plane Through(Vector3 inwardNormal, Vector3 point) => new(inwardNormal, -Vector3.Dot(inwardNormal, point));

    /// <summary>Whether any part of the sphere may be visible.</summary>
    public bool IntersectsSphere(Vector3 centre, float radius)
        => Inside(near, centre, radius) && Inside(far, centre, radius) && Inside(left, centre, radius)
           && Inside(right, centre, radius) && Inside(top, centre, radius) && Inside(bottom, centre, radius);

    private static bool Inside(Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;
}
