/*
 * Animates a glowing sphere from its age alone: Add creates the object and its renderer, Update
 * grows and fades it, and Restart resets the age. At the end only the renderer is switched off;
 * the object stays, so Restart can show it again.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>A flash of light: a soft glow that swells a little and fades out quickly, then hides.</summary>
public sealed class FadingGlow : Behaviour
{
    public PrimitiveRenderer? glow;
    public Color colour = Color.white;
    public float size = 1f;
    public float seconds = 0.2f;
    private float age;

    public static FadingGlow Add(Transform parent, Color colour, float size, float seconds)
    {
        var go = new GameObject("Flash", parent);
        var r = go.AddComponent<PrimitiveRenderer>(g => { g.kind = PrimitiveKind.Sphere; g.size = new Vector3(size * 0.6f); g.color = colour; g.texture = "glow"; });
        return go.AddComponent<FadingGlow>(f => { f.glow = r; f.colour = colour; f.size = size; f.seconds = seconds; });
    }

    /// <summary>Starts the flash again from full brightness.</summary>
    public void Restart()
    {
        age = 0f;
        if (glow != null) glow.enabled = true;
    }

    protected override void Update()
    {
        if (glow == null) return;
        age += Time.deltaTime;
        // A zero or negative duration counts as finished, which avoids dividing by zero and hides
        // the glow on the first update.
        float k = seconds > 0f ? Mathf.Clamp01(age / seconds) : 1f;
        // Squaring makes the fade fast at first: halfway through, alpha is a quarter of its start
        // while the size has reached 80%.
        glow.color = colour.WithAlpha(colour.a * (1f - k) * (1f - k));
        glow.size = new Vector3(size * (0.6f + 0.4f * k));
        if (k >= 1f) glow.enabled = false;
    }
}
