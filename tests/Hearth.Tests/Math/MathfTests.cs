/*
 * Checks the angle, wrapping and smoothing helpers of Mathf on plain numbers.
 */
using Hearth;

namespace Hearth.Tests.Mathematics;

public class MathfTests
{
    /// <summary>
    /// 350 to 10 is -340, which wraps to 20. An exact half turn comes out as +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void DeltaAngle_takes_the_short_way_round(float from, float to, float expected)
        => Assert.Equal(expected, Mathf.DeltaAngle(from, to), 3);

    /// <summary>
    /// The length itself is left out, so 4 gives 0 and not 2.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected)
        => Assert.Equal(expected, Mathf.Repeat(t, length), 4);

    [Fact]
    public void SmoothDamp_arrives_without_overshooting()
    {
        // Velocity carries over between calls, and 300 frames are 5 s, many times the smooth time
        // of 0.3.
        float value = 0f, velocity = 0f;
        for (int i = 0; i < 300; i++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            Assert.InRange(value, 0f, 10f);
        }
        Assert.Equal(10f, value, 2);
    }
}
