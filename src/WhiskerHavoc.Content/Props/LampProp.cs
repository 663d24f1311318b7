using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Widgets;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// The living room's floor lamp as a switch: a bulb under the house's shade, a warm halo and a pool of light
/// on the floor while it is on; a grey bulb and a dull shade when it is off. The switch's collider wraps
/// the whole lamp so the cat's view ray finds the switch before the pole.
/// </summary>
public static class LampProp
{
    public const string Name = "Living room lamp";

    public static void Build(ChapterOneContext context)
    {
        var go = new GameObject(Name);
        go.transform.position = HouseLayout.FloorLamp;
        var t = go.transform;
        go.AddComponent<BoxCollider>(c => { c.center = new Vector3(0f, 0.9f, 0f); c.size = new Vector3(0.5f, 1.8f, 0.5f); });

        var shade = context.House.transform.Find("Living room/Floor lamp/Shade")?.GetComponent<PrimitiveRenderer>();
        var bulb = Parts.Sphere(t, "Bulb", new Vector3(0f, 1.34f, 0f), new Vector3(0.15f), P.BulbOn);
        var glow = new GameObject("Glow", t);
        // Both drawn as light added to the room: a soft halo round the shade and a pool fading out across the floor.
        Parts.Add(glow.transform, "Halo", PrimitiveKind.Sphere, new Vector3(0f, 1.45f, 0f), new Vector3(1.3f), P.Glow, texture: "glow");
        Parts.Add(glow.transform, "Light pool", PrimitiveKind.Plane, new Vector3(0f, 0.012f, 0f), new Vector3(2.6f, 1f, 2.6f), P.LightPool, texture: "glow");

        var lamp = go.AddComponent<LampController>(l => l.offClip = SoundLibrary.Get("lampSwitch"));
        if (shade != null) shade.color = P.ShadeOn;
        lamp.onOpen.AddSceneListener(() => Show(true, bulb, shade, glow));
        lamp.onClose.AddSceneListener(() => Show(false, bulb, shade, glow));
        context.AddProp(Name, go);
    }

    private static void Show(bool on, PrimitiveRenderer bulb, PrimitiveRenderer? shade, GameObject glow)
    {
        bulb.color = on ? P.BulbOn : P.BulbOff;
        if (shade != null) shade.color = on ? P.ShadeOn : P.ShadeOff;
        glow.SetActive(on);
    }
}
