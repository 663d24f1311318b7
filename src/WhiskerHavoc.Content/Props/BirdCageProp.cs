/*
 * Assembles the balcony bird cage from primitive shapes and registers it with the chapter context
 * under its public name. Build makes the shell, an inactive bird above the perch and, through
 * CageDoor, a hinged door that starts open, then hands the door and bird to a BirdCage component.
 * Both must exist before that component is set up. Positions are local to the cage root, which
 * sits StandHeight above the layout point, so local y 0 is the underside of the tray.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Widgets;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// The bird cage on its stand on the balcony: a round cage of bars under a domed roof, its little door
/// standing open toward the room. A bird item thrown against it is caught: a yellow bird appears on the
/// perch inside and the door swings shut.
/// </summary>
public static class BirdCageProp
{
    public const string Name = "Bird cage";
    private const float Radius = 0.24f;
    public const float StandHeight = 0.7f;
    public const float Height = 0.62f;

    public static void Build(ChapterOneContext context)
    {
        var go = new GameObject(Name);
        go.transform.position = HouseLayout.BirdCage + new Vector3(0f, StandHeight, 0f);
        var t = go.transform;
        go.AddComponent<BoxCollider>(c => { c.center = new Vector3(0f, Height * 0.5f, 0f); c.size = new Vector3(0.52f, Height, 0.52f); });

        Parts.Add(t, "Tray", PrimitiveKind.Cylinder, new Vector3(0f, 0.025f, 0f), new Vector3(0.56f, 0.05f, 0.56f), P.CageBase, texture: "wood");
        Parts.Add(t, "Ring", PrimitiveKind.Cylinder, new Vector3(0f, Height, 0f), new Vector3(0.52f, 0.025f, 0.52f), P.CageMetal);
        Parts.Add(t, "Roof", PrimitiveKind.Cone, new Vector3(0f, Height + 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.5f), P.CageMetal);
        Parts.Sphere(t, "Hook", new Vector3(0f, Height + 0.22f, 0f), new Vector3(0.06f), P.Brass);
        const int bars = 14;
        // Bars stand about 25.7 degrees apart, starting at the back (+Z). Bar 7 lands at x 0, z
        // -0.24, and bars 6 and 8 at x ±0.104, z -0.216, so these three are skipped and eleven
        // remain. Bars 5 and 9, at z -0.15, stay. Changing the count or Radius changes which bars
        // fall in the gap.
        for (int i = 0; i < bars; i++)
        {
            float a = i * MathF.Tau / bars;
            var at = new Vector3(MathF.Sin(a) * Radius, Height * 0.5f, MathF.Cos(a) * Radius);
            // The door's gap faces the room (south, -Z).
            if (at.Z < -0.2f && MathF.Abs(at.X) < 0.12f) continue;
            Parts.Add(t, "Bar", PrimitiveKind.Cylinder, at, new Vector3(0.012f, Height, 0.012f), P.CageMetal);
        }
        // The quarter turn about Z lays the 0.36 length along X, across the cage.
        Parts.Add(t, "Perch", PrimitiveKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.02f, 0.36f, 0.02f), P.CageBase,
            Rotation.Euler(0f, 0f, 90f));

        var cageBird = new GameObject("Caged bird", t);
        cageBird.transform.localPosition = new Vector3(0f, 0.28f, 0f);
        Parts.Sphere(cageBird.transform, "Body", new Vector3(0f, 0f, 0f), new Vector3(0.11f, 0.1f, 0.15f), P.Canary);
        Parts.Sphere(cageBird.transform, "Head", new Vector3(0f, 0.07f, -0.06f), new Vector3(0.08f), P.Canary);
        Parts.Add(cageBird.transform, "Beak", PrimitiveKind.Cone, new Vector3(0f, 0.07f, -0.11f), new Vector3(0.03f, 0.05f, 0.03f), P.Beak, Rotation.Euler(-90f, 0f, 0f));
        Parts.Box(cageBird.transform, "Tail", new Vector3(0f, -0.01f, 0.1f), new Vector3(0.06f, 0.015f, 0.08f), P.Canary);
        cageBird.SetActive(false);

        var door = CageDoor(t);
        go.AddComponent<BirdCage>(c => { c.door = door; c.cageBird = cageBird; });
        context.AddProp(Name, go);
    }

    private static Door CageDoor(Transform cage)
    {
        const float width = 0.24f, height = 0.36f;
        var openAngles = new Vector3(0f, 115f, 0f);
        var hinge = new GameObject("Cage door", cage);
        // The pivot is the door's edge, not its middle: shut, the door spans x -0.12 to 0.12 at
        // the front of the bar circle.
        hinge.transform.localPosition = new Vector3(-width * 0.5f, 0.06f, -Radius);
        // The starting pose uses the same angles as openRotation, so what is seen agrees with
        // isOpen.
        hinge.transform.localRotation = Rotation.Euler(openAngles);
        var t = hinge.transform;
        Parts.Box(t, "Frame top", new Vector3(width * 0.5f, height, 0f), new Vector3(width, 0.015f, 0.015f), P.CageMetal);
        Parts.Box(t, "Frame bottom", new Vector3(width * 0.5f, 0f, 0f), new Vector3(width, 0.015f, 0.015f), P.CageMetal);
        // The inclusive bound gives five bars, at x 0, 0.06, 0.12, 0.18 and 0.24, so the outer two
        // form the frame's sides.
        for (int i = 0; i <= 4; i++)
            Parts.Box(t, "Door bar", new Vector3(width * i / 4f, height * 0.5f, 0f), new Vector3(0.012f, height, 0.012f), P.CageMetal);
        return hinge.AddComponent<Door>(d =>
        {
            d.isOpen = true;
            d.localRotation = true;
            d.openRotation = openAngles;
            d.closeRotation = Vector3.Zero;
            d.doorOpenClip = SoundLibrary.Get("lampSwitch");
        });
    }
}
