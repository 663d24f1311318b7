/*
 * Throws an object at a bird cage under real physics and checks what BirdCage does on contact. The
 * constructor builds the cage with an open door and a hidden bird inside; Throw sends an item of a
 * given type towards it. A bird is swapped for the hidden one and shuts the door, anything else
 * changes nothing.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.World;

public class BirdCageTests
{
    private readonly HeadlessHost host = new();
    private readonly BirdCage cage;
    private readonly GameObject cageBird;
    private readonly Door cageDoor;
    private int catches;

    public BirdCageTests()
    {
        var go = new GameObject("Bird cage");
        go.transform.position = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<BoxCollider>(b => b.size = new Vector3(0.6f, 1f, 0.6f));
        cageBird = new GameObject("Caged bird", go.transform);
        cageBird.SetActive(false);
        var hinge = new GameObject("Cage door", go.transform);
        // The hinge starts turned to 90 degrees to match isOpen, so closing has a real angle to
        // travel back to 0.
        hinge.transform.localRotation = Rotation.Euler(0f, 90f, 0f);
        cageDoor = hinge.AddComponent<Door>(d => { d.isOpen = true; d.localRotation = true; });
        cage = go.AddComponent<BirdCage>(c => { c.door = cageDoor; c.cageBird = cageBird; });
        cage.onBirdCatch.AddListener(() => catches++);
    }

    /// <summary>
    /// Sends the item straight along z at the cage's height, without gravity. The gap is 1.6, from
    /// the sphere's front at -1.9 to the cage face at -0.3, so at speed 6 it hits after about 0.27
    /// s.
    /// </summary>
    private GameObject Throw(ItemType type)
    {
        var go = new GameObject("Thrown " + type);
        go.transform.position = new Vector3(0f, 0.5f, -2f);
        var body = go.AddComponent<Rigidbody>(b => b.useGravity = false);
        go.AddComponent<SphereCollider>(s => s.radius = 0.1f);
        var grabbable = go.AddComponent<Grabbable>(g => g.rb = body);
        go.AddComponent<Item>(i => { i.itemType = type; i.grabbable = grabbable; });
        body.velocity = new Vector3(0f, 0f, 6f);
        return go;
    }

    [Fact]
    public void A_thrown_bird_vanishes_as_the_caged_bird_appears_and_the_door_starts_closing()
    {
        var bird = Throw(ItemType.bird);
        Assert.True(host.StepUntil(() => !bird.activeSelf, 120), "the bird was never caught");

        Assert.True(cageBird.activeSelf);
        // The state flips at the catch, but the angle needs time, so it is checked 1.1 s later.
        Assert.False(cageDoor.isOpen);
        Assert.Equal(1, catches);
        host.StepSeconds(1.1f);
        Assert.Equal(0f, cageDoor.transform.localEulerAngles.Y, 1);
    }

    [Fact]
    public void Anything_else_bounces_off_uncaught()
    {
        var cup = Throw(ItemType.cup);
        // One second is well past the 0.27 s the cup needs to reach the cage, so it has had its
        // contact.
        host.StepSeconds(1f);

        Assert.True(cup.activeSelf);
        Assert.False(cageBird.activeSelf);
        Assert.True(cageDoor.isOpen);
        Assert.Equal(0, catches);
    }
}
