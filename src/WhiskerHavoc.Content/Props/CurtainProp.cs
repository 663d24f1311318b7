/*
 * Builds both states of the living room curtain up front, as two child groups under one collider:
 * the whole drape, active, and the torn strips with floor scraps, inactive. ClothTear receives the
 * torn group and the sound, and its onTear event runs the handler here, which hides the whole
 * drape and sets off a burst of scraps. The fold and strip loops share their count, spacing and
 * colours, so each strip lines up with the fold it replaces.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Widgets;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// The long curtain in front of the living room window. Running into it while pushing tears it: the whole
/// drape gives way to ragged strips of uneven length with scraps on the floor. Its collider reaches the floor
/// so the cat's push meets it.
/// </summary>
public static class CurtainProp
{
    public const string Name = "Living room curtain";
    private const float Width = 1.7f;
    private const float Drop = 2.0f;

    public static void Build(ChapterOneContext context)
    {
        var go = new GameObject(Name);
        go.transform.position = new Vector3(HouseLayout.LivingWindow.X, 0f, 0.2f);
        var t = go.transform;
        go.AddComponent<BoxCollider>(c => { c.center = new Vector3(0f, Drop * 0.5f + 0.02f, 0f); c.size = new Vector3(Width, Drop, 0.1f); });

        var whole = new GameObject("Curtain whole", t);
        const int folds = 9;
        float foldWidth = Width / folds;
        for (int i = 0; i < folds; i++)
        {
            // Fold centres run from about -0.756 to 0.756 in steps of 0.189. Each box is 0.01
            // wider than its step, so neighbours overlap and leave no slit.
            float x = -Width * 0.5f + foldWidth * (i + 0.5f);
            Parts.Box(whole.transform, "Fold", new Vector3(x, Drop * 0.5f + 0.03f, i % 2 == 0 ? 0f : 0.025f),
                new Vector3(foldWidth + 0.01f, Drop, 0.03f), i % 2 == 0 ? P.Curtain : P.CurtainFold, "fabric");
        }

        var torn = new GameObject("Curtain torn", t);
        // One length per fold: the loop below indexes this by i, so it needs at least as many
        // entries as there are folds.
        float[] lengths = { 0.55f, 1.3f, 0.35f, 0.9f, 0.2f, 1.15f, 0.45f, 0.75f, 0.3f };
        for (int i = 0; i < folds; i++)
        {
            float x = -Width * 0.5f + foldWidth * (i + 0.5f);
            float length = lengths[i];
            // The centre sits half a length below y 2.03, the top of the whole folds: a 0.55 strip
            // is centred at 1.755.
            var strip = Parts.Box(torn.transform, "Strip", new Vector3(x, Drop + 0.03f - length * 0.5f, i % 2 == 0 ? 0f : 0.025f),
                new Vector3(foldWidth * 0.8f, length, 0.03f), i % 2 == 0 ? P.Curtain : P.CurtainFold, "fabric");
            strip.transform.localRotation = Rotation.Euler(0f, 0f, (i % 3 - 1) * 6f);
            // Each strip hangs from its top edge and swings there once torn.
            var hinge = new GameObject("Strip hinge", torn.transform);
            hinge.transform.localPosition = new Vector3(x, Drop + 0.03f, 0f);
            // Keeping the world pose leaves the strip where it was built while its pivot moves to
            // the hinge at the top.
            strip.transform.SetParent(hinge.transform, true);
            float phase = i * 0.9f;
            // Phase grows by 0.9 per strip and the swing cycles through 10, 14 and 18, so
            // neighbours do not move in step.
            hinge.AddComponent<Sway>(w => { w.phase = phase; w.degrees = 10f + (i % 3) * 4f; });
        }
        for (int i = 0; i < 5; i++)
        {
            var scrap = Parts.Box(torn.transform, "Scrap", new Vector3(-0.7f + i * 0.33f, 0.012f, 0.25f + (i % 2) * 0.22f),
                new Vector3(0.26f, 0.02f, 0.18f), i % 2 == 0 ? P.Curtain : P.CurtainFold, "fabric", shadow: false);
            scrap.transform.localRotation = Rotation.Euler(0f, i * 37f, 0f);
        }
        torn.SetActive(false);

        var cloth = go.AddComponent<ClothTear>(c =>
        {
            c.tearObject = torn;
            c.tearClip = SoundLibrary.Get("clothTear");
        });
        cloth.onTear.AddSceneListener(() =>
        {
            whole.SetActive(false);
            Bursts.Scraps(go.transform.position + new Vector3(0f, Drop * 0.6f, 0.08f), new Vector3(Width, Drop * 0.6f, 0.05f), P.Curtain, P.CurtainFold);
        });
        context.AddProp(Name, go);
    }
}
