using System.Numerics;
using Hearth;

namespace Hearth.Tests.Rendering;

public class ViewFrustumTests
{
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]     // straight ahead
    [InlineData(0, 0, -10, 0.5f, false)]   // behind
    [InlineData(0, 0, 0.01f, 0.01f, false)] // nearer than the near plane
    [InlineData(0, 0, 250, 1f, false)]     // past the far plane
    // At 60° vertical and 16:9 the view is about 10.3 m wide each side and 5.8 m high each way at 10 m.
    [InlineData(10.5f, 0, 10, 1f, true)]   // centre just outside the right edge, but the sphere reaches in
    [InlineData(12, 0, 10, 0.5f, false)]
    [InlineData(0, 6.5f, 10, 1f, true)]    // the same at the top edge
    [InlineData(0, 9, 10, 1f, false)]
    public void Spheres_are_kept_only_where_the_camera_can_see_them(float x, float y, float z, float radius, bool visible)
    {
        var f = ViewFrustum.FromPose(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 200f);
        Assert.Equal(visible, f.IntersectsSphere(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_volume_turns_with_the_camera()
    {
        var turned = ViewFrustum.FromPose(new Vector3(5, 1, 5), Rotation.Euler(0, 90, 0), 60f, 16f / 9f, 0.1f, 200f);
        Assert.True(turned.IntersectsSphere(new Vector3(15, 1, 5), 0.5f));  // +90 yaw looks along +X
        Assert.False(turned.IntersectsSphere(new Vector3(5, 1, 15), 0.5f));
    }
}
