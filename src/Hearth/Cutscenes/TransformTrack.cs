using System.Numerics;

namespace Hearth;

/// <summary>
/// Moves and turns a transform (a camera, an actor) through keyframes: position in a straight line and
/// rotation the short way between neighbouring keys, holding the first key before it and the last after.
/// </summary>
public sealed class TransformTrack : CutsceneTrack
{
    private readonly List<TransformKeyframe> keys = new();

    public TransformTrack(Transform? target) => this.target = target;

    public Transform? target;

    /// <summary>Keys are local to the target's parent instead of world positions.</summary>
    public bool localSpace;

    public bool animatePosition = true;

    public bool animateRotation = true;

    /// <summary>Ease in and out of every key instead of moving at a constant rate.</summary>
    public bool smooth;

    public IReadOnlyList<TransformKeyframe> keyframes => keys;

    /// <summary>Adds a key, kept in time order.</summary>
    public TransformTrack AddKey(double time, Vector3 position, Quaternion rotation)
    {
        int at = keys.Count;
        while (at > 0 && keys[at - 1].time > time) at--;
        keys.Insert(at, new TransformKeyframe(time, position, Quaternion.Normalize(rotation)));
        return this;
    }

    public TransformTrack AddKey(double time, Vector3 position) => AddKey(time, position, Quaternion.Identity);

    public override void Evaluate(CutsceneDirector director, double time)
    {
        if (keys.Count == 0 || !target.Exists()) return;
        Sample(time, out var position, out var rotation);
        if (localSpace)
        {
            if (animatePosition) target!.localPosition = position;
            if (animateRotation) target!.localRotation = rotation;
        }
        else
        {
            if (animatePosition) target!.position = position;
            if (animateRotation) target!.rotation = rotation;
        }
    }

    /// <summary>The pose at a time, between the neighbouring keys.</summary>
    public void Sample(double time, out Vector3 position, out Quaternion rotation)
    {
        var first = keys[0];
        if (keys.Count == 1 || time <= first.time)
        {
            position = first.position;
            rotation = first.rotation;
            return;
        }
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.time) continue;
            var a = keys[i - 1];
            double span = b.time - a.time;
            float t = span <= 0 ? 1f : (float)((time - a.time) / span);
            if (smooth) t = t * t * (3f - 2f * t);
            position = Vector3.Lerp(a.position, b.position, t);
            rotation = Quaternion.Slerp(a.rotation, b.rotation, t);
            return;
        }
        var last = keys[^1];
        position = last.position;
        rotation = last.rotation;
    }
}
