using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Widgets;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// The three doors of the hallway's north wall. Each hangs on a hinge at the west side of its gap and swings
/// into its room; the Door component, its collider and the panel share the hinge object, so the cat's view
/// ray finds the door itself. Granny's bedroom door stands open (her rounds pass through it), the cat
/// corner's is shut, and the balcony door is locked until the cat picks up the key.
/// </summary>
public static class DoorProps
{
    public const string BedroomDoor = "Bedroom door";
    public const string CatCornerDoor = "Cat corner door";
    public const string BalconyDoor = "Balcony door";
    private const float Width = HouseLayout.DoorWidth - 0.04f;
    private const float Height = HouseLayout.DoorHeight - 0.03f;
    private const float Thickness = 0.05f;

    public static void Build(ChapterOneContext context)
    {
        var root = new GameObject("Doors").transform;
        var creak = SoundLibrary.Get("door");
        context.AddProp(BedroomDoor, Door(root, BedroomDoor, HouseLayout.BedroomDoor, creak, open: true).gameObject);
        context.AddProp(CatCornerDoor, Door(root, CatCornerDoor, HouseLayout.CatCornerDoor, creak, open: false).gameObject);
        context.AddProp(BalconyDoor, Door(root, BalconyDoor, HouseLayout.BalconyDoor, creak, open: false).gameObject);
    }

    /// <summary>The key opens the balcony door; without a key in the house the door is left unlocked, so no level is stuck behind it.</summary>
    public static void WireKey(ChapterOneContext context)
    {
        var door = context.Prop(BalconyDoor)?.GetComponent<Door>();
        if (door == null) return;
        var key = context.Prop("Key")?.GetComponentInChildren<Grabbable>(true);
        if (key == null)
        {
            Log.Info("Chapter 1: no key item in the house; the balcony door stays unlocked");
            return;
        }
        door.hasKey = false;
        key.OnGrab.AddSceneListener(() => door.SetHasKey(true));
    }

    private static Door Door(Transform parent, string name, Vector3 gap, AudioClip? creak, bool open)
    {
        // Into the room north of the hallway: the panel, along +X when shut, turns toward +Z.
        var openAngles = new Vector3(0f, -90f, 0f);
        var hinge = new GameObject(name, parent);
        hinge.transform.position = new Vector3(gap.X - HouseLayout.DoorWidth * 0.5f + 0.02f, 0f, gap.Z);
        hinge.transform.rotation = Rotation.Euler(open ? openAngles : Vector3.Zero);
        var t = hinge.transform;
        var centre = new Vector3(Width * 0.5f, Height * 0.5f, 0f);
        hinge.AddComponent<BoxCollider>(c => { c.center = centre; c.size = new Vector3(Width, Height, Thickness); });
        Parts.Box(t, "Panel", centre, new Vector3(Width, Height, Thickness), P.DoorWood, "wood", shadow: false);
        Parts.Box(t, "Upper inset", new Vector3(Width * 0.5f, Height * 0.72f, 0f), new Vector3(Width * 0.7f, Height * 0.36f, Thickness + 0.012f), P.DoorPanel, "wood");
        Parts.Box(t, "Lower inset", new Vector3(Width * 0.5f, Height * 0.28f, 0f), new Vector3(Width * 0.7f, Height * 0.36f, Thickness + 0.012f), P.DoorPanel, "wood");
        Parts.Sphere(t, "Knob", new Vector3(Width - 0.09f, 1.0f, 0f), new Vector3(0.07f, 0.07f, Thickness + 0.09f), P.Brass);
        return hinge.AddComponent<Door>(d =>
        {
            d.isOpen = open;
            d.doorOpenClip = creak;
            d.openRotation = openAngles;
            d.closeRotation = Vector3.Zero;
        });
    }
}
