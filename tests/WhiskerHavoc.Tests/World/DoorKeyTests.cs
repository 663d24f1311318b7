/*
 * Checks the lock on the balcony door, which DoorProps.Build creates in the context and
 * DoorProps.WireKey ties to the prop named "Key".
 */
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.Props;

namespace WhiskerHavoc.Tests.World;

public class DoorKeyTests
{
    private readonly HeadlessHost host = new();
    private readonly ChapterOneContext context = new() { House = new GameObject("House") };

    /// <summary>
    /// Looked up anew on each use, and valid only after Build has added the door.
    /// </summary>
    private Door Balcony => context.Prop(DoorProps.BalconyDoor)!.GetComponent<Door>()!;

    [Fact]
    public void The_balcony_door_stays_locked_until_the_key_is_picked_up()
    {
        var key = new GameObject("Key");
        var grabbable = key.AddComponent<Grabbable>();
        // Must be registered before WireKey runs, since that is where the key is looked for.
        context.AddProp("Key", key);
        DoorProps.Build(context);
        DoorProps.WireKey(context);

        Balcony.Toggle();
        Assert.False(Balcony.isOpen);

        grabbable.Grab();
        Balcony.Toggle();
        Assert.True(Balcony.isOpen);
    }

    [Fact]
    public void Without_a_key_in_the_house_the_door_is_not_locked_for_good()
    {
        DoorProps.Build(context);
        DoorProps.WireKey(context);

        // With no key to pick up, the first toggle must already open the door.
        Balcony.Toggle();
        Assert.True(Balcony.isOpen);
    }
}
