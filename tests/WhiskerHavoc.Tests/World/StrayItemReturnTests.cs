/*
 * Checks that a key left outside a box-shaped area returns to where it started, by moving it there
 * directly and stepping a headless host. The Key helper builds the item, and the tests then
 * compare its position just before and just after a full second outside. Being grabbed suspends
 * that count and letting go restarts it.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.World;

public class StrayItemReturnTests
{
    private readonly HeadlessHost host = new();

    private (GameObject item, Grabbable grab, Rigidbody body) Key(Vector3 at)
    {
        // The start position is set before StrayItemReturn is added, and it is the place the tests
        // expect the key to return to. Gravity is off so the key does not fall out of the area by
        // itself.
        var go = new GameObject("Key");
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>(b => b.useGravity = false);
        var grab = go.AddComponent<Grabbable>();
        go.AddComponent<StrayItemReturn>(s =>
        {
            s.areaMin = new Vector3(0f, -0.5f, 0f);
            s.areaMax = new Vector3(10f, 4f, 11f);
        });
        return (go, grab, body);
    }

    [Fact]
    public void An_item_that_lands_outside_the_house_goes_back_to_its_start_at_rest_after_a_second()
    {
        var (key, _, body) = Key(new Vector3(2f, 0.1f, 3f));
        host.Step(1);

        key.transform.position = new Vector3(2f, 0.1f, -8.9f);
        body.velocity = new Vector3(0f, 0f, -1f);
        // The key drifts from -8.9 towards smaller Z at one unit a second, so staying below -8
        // means it has not been put back.
        host.StepSeconds(0.9f);
        Assert.True(key.transform.position.Z < -8f, "put back before its second was up");

        // 0.9 plus 0.2 makes 1.1 seconds outside, just past the limit.
        host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(2f, 0.1f, 3f), key.transform.position);
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.True(Log.Contains("Key " + StrayItemReturn.ReturnedLogLine));
    }

    [Theory]
    [InlineData(5f, 0.1f, 5f, false)]   // inside
    [InlineData(5f, -1f, 5f, true)]     // fallen through the floor
    [InlineData(10.5f, 0.1f, 5f, true)] // past the east wall
    [InlineData(5f, 0.1f, 11.4f, true)] // past the north wall
    public void Outside_is_beyond_the_walls_or_below_the_floor(float x, float y, float z, bool outside)
    {
        // IsOutside judges the point passed in, so the key can stay at the origin and no frame is
        // needed.
        var (key, _, _) = Key(Vector3.Zero);
        Assert.Equal(outside, key.GetComponent<StrayItemReturn>()!.IsOutside(new Vector3(x, y, z)));
    }

    [Fact]
    public void An_item_in_the_paws_is_left_alone_and_counts_afresh_once_let_go()
    {
        var (key, grab, _) = Key(new Vector3(2f, 0.1f, 3f));
        host.Step(1);
        key.transform.position = new Vector3(2f, 0.1f, -2f);

        grab.isGrabbed = true;
        host.StepSeconds(3f);
        Assert.Equal(-2f, key.transform.position.Z);

        grab.isGrabbed = false;
        // If the 3 seconds in the paws counted, the key would already be back; it returns only
        // once 0.5 plus 0.6 seconds have passed since release.
        host.StepSeconds(0.5f);
        Assert.Equal(-2f, key.transform.position.Z);
        host.StepSeconds(0.6f);
        Assert.Equal(3f, key.transform.position.Z);
    }
}
