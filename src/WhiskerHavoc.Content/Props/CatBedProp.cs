using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Widgets;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// The cat's bed in its corner: the shape of the bed equipped in the shop (basket, cushion, nest or royal bed). Sleeping on it darkens
/// the screen through a black cover over the gameplay canvas and wakes the cat beside the bed, facing the room.
/// </summary>
public static class CatBedProp
{
    public const string Name = "Cat bed";
    public const float SleepTime = 2f;

    public static void Build(ChapterOneContext context)
    {
        var go = new GameObject(Name);
        go.transform.position = HouseLayout.CatBed;
        var t = go.transform;
        go.AddComponent<BoxCollider>(c => { c.center = new Vector3(0f, 0.1f, 0f); c.size = new Vector3(0.85f, 0.2f, 0.85f); });
        // The bed takes the equipped bed's colour on this hidden body; the follower shows that bed's own shape.
        var body = Parts.Add(t, "Bed body", PrimitiveKind.Cylinder, new Vector3(0f, 0.09f, 0f), new Vector3(0.85f, 0.18f, 0.85f), P.Beds[0]);
        body.enabled = false;
        var shapes = CatBedShapes.Build(t);

        var wake = new GameObject("Cat bed wake-up point", t).transform;
        wake.position = HouseLayout.CatBed + new Vector3(0f, 0.05f, -0.9f);
        wake.rotation = Rotation.Euler(0f, 180f, 0f);

        var bed = go.AddComponent<CatBed>(b =>
        {
            b.fadeImg = SleepCover(context);
            b.sleepTime = SleepTime;
            b.cat = context.Cat?.transform;
            b.awakeUpPos = wake;
            b.bedMat = body;
            b.bedColor = P.Beds;
        });
        go.AddComponent<BedShapeFollower>(f => { f.source = body; f.colours = P.Beds; f.shapes = shapes; });
        context.AddProp(Name, go);
    }

    private static Image SleepCover(ChapterOneContext context)
    {
        var parent = context.Canvas != null ? context.Canvas.transform : UiFactory.Canvas("Sleep canvas", 50).transform;
        return UiFactory.Backdrop("Sleep cover", parent, Color.black.WithAlpha(0f), catchesPointer: false);
    }
}
