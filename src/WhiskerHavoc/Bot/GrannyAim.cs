using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Getting a clear shot at Granny: walk toward her until she is within reach and nothing stands between
/// the cat's eye and her, then turn the view onto her middle. Shared by the weapons and the throws.
/// </summary>
public sealed class GrannyAim
{
    /// <summary>How often the way to her is planned afresh: she walks on.</summary>
    public const int ChaseReplanFrames = 20;

    private GrannyController? granny;
    private Collider? body;
    private int sinceSight;

    public GrannyController? Granny
    {
        get
        {
            if (!granny.Exists())
            {
                granny = EngineObject.FindObjectOfType<GrannyController>();
                body = granny != null ? granny.GetComponent<Collider>() ?? granny.GetComponentInChildren<Collider>(true) : null;
            }
            return granny.Exists() ? granny : null;
        }
    }

    /// <summary>Her middle, where a shot or a throw is aimed.</summary>
    public Vector3 Middle => body.Exists() ? body!.bounds.center : (granny.Exists() ? granny!.transform.position + new Vector3(0f, 0.9f, 0f) : Vector3.Zero);

    /// <summary>One frame; true once the view rests on her within <paramref name="range"/> metres with nothing in the way.</summary>
    public bool Tick(BotBody cat, float range)
    {
        if (Granny == null) { cat.Stop(); return false; }
        var middle = Middle;
        var eye = cat.EyePosition;
        float distance = Vector3.Distance(eye, middle);
        if (distance > range || !InSight(eye, middle))
        {
            sinceSight = 0;
            // Close behind her walk: aim for her feet; the body replans as she moves.
            var feet = granny!.transform.position;
            cat.WalkTo(new Vector3(feet.X, cat.Position.Y, feet.Z), 0.6f);
            return false;
        }
        sinceSight++;
        return cat.LookAt(middle, 3f);
    }

    /// <summary>Whether the first thing the view from the eye meets toward her is Granny herself.</summary>
    private bool InSight(Vector3 eye, Vector3 middle)
    {
        var to = middle - eye;
        float d = to.Length();
        if (d < 1e-3f) return true;
        if (!Physics.Raycast(eye, to / d, out var hit, d + 0.5f, Physics.DefaultRaycastLayers)) return false;
        return hit.collider.GetComponentInParent<GrannyController>() != null;
    }
}
