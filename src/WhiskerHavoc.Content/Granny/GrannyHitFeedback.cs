/*
 * Reacts to Granny's hit event with a white flash, a jolt and circling stars. OnHit, which
 * GrannyBuilder subscribes to the controller's onGrannyHit, saves and whitens the part colours and
 * sets two countdowns; Update runs these down, restores the colours and hides the stars. The two
 * lists are parallel and filled only while a flash is running.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Props;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Granny;

/// <summary>
/// What a hard hit on Granny looks like: her whole body flashes white for a moment, she jolts, and a ring
/// of little stars circles over her head for a couple of seconds.
/// </summary>
public sealed class GrannyHitFeedback : Behaviour
{
    public const float FlashSeconds = 0.14f;
    public const float StarSeconds = 2.2f;
    public GrannyRig? rig;
    public Transform? stars;

    private readonly List<PrimitiveRenderer> parts = new();
    private readonly List<Color> colours = new();
    private float flashLeft;
    private float starsLeft;
    private float spin;

    public bool Flashing => flashLeft > 0f;
    public bool StarsShowing => stars != null && stars.gameObject.activeSelf;

    /// <summary>The ring of stars, hidden until a hit: five small gold stars, each two crossed diamonds.</summary>
    public static Transform BuildStars(Transform head)
    {
        var ring = new GameObject("Dizzy stars", head);
        ring.transform.localPosition = new Vector3(0f, 0.42f, 0f);
        var gold = Color.FromHex("#FFD23E");
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5f;
            var star = new GameObject("Star", ring.transform);
            star.transform.localPosition = new Vector3(MathF.Cos(a) * 0.26f, 0f, MathF.Sin(a) * 0.26f);
            // Turns each star's flat face outward from the ring. For i = 1 the star stands at 72
            // degrees, about (0.08, 0.25), and its yaw of 18 degrees points its Z axis along that
            // same direction.
            star.transform.localRotation = Rotation.Euler(0f, -i * 72f + 90f, 0f);
            Parts.Box(star.transform, "Point", Vector3.Zero, new Vector3(0.075f, 0.075f, 0.018f), gold).transform.localRotation = Rotation.Euler(0f, 0f, 45f);
            Parts.Box(star.transform, "Point", Vector3.Zero, new Vector3(0.045f, 0.11f, 0.018f), gold);
            Parts.Box(star.transform, "Point", Vector3.Zero, new Vector3(0.11f, 0.045f, 0.018f), gold);
        }
        Parts.Add(ring.transform, "Twinkle", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.9f), new Color(1f, 0.9f, 0.4f, 0.45f), texture: "glow");
        ring.SetActive(false);
        return ring.transform;
    }

    public void OnHit()
    {
        if (rig == null) return;
        // Colours are saved only when no flash is running. A second hit within 0.14 s just
        // restarts the countdown; saving again would record the whitened colours as the real ones
        // and leave her pale.
        if (flashLeft <= 0f)
        {
            parts.Clear();
            colours.Clear();
            foreach (var r in rig.Body.gameObject.GetComponentsInChildren<PrimitiveRenderer>())
            {
                // Glows such as the stars' twinkle are translucent, and blending toward opaque
                // white would raise an alpha of 0.45 to about 0.86, turning them into solid blobs.
                if (r.texture == "glow") continue;
                parts.Add(r);
                // Saves the colour the part has at this moment, not its palette colour, so tints
                // applied before the hit come back after the flash.
                colours.Add(r.color);
                r.color = Color.Lerp(r.color, Color.white, 0.75f);
            }
        }
        flashLeft = FlashSeconds;
        Jolt.Shake(rig.Body, 0.06f, 0.35f);
        // Restarted, not added to: quick hits keep the stars up for 2.2 s after the last one.
        starsLeft = StarSeconds;
        if (stars != null) stars.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Handled before the early return below, so the flash also ends when there are no stars.
        if (flashLeft > 0f)
        {
            flashLeft -= dt;
            if (flashLeft <= 0f) Restore();
        }
        if (stars == null || starsLeft <= 0f) return;
        starsLeft -= dt;
        // 240 degrees a second, about one and a half turns per showing. The angle carries over to
        // the next hit.
        spin += dt * 240f;
        // Bobbing as it turns; the stars' own faces keep turning to catch the light.
        stars.localRotation = Rotation.Euler(0f, spin, 0f);
        // The 0.42 repeats the ring's height from BuildStars; change both together or the ring
        // jumps on its first frame. The sine takes spin x 0.05 as radians, 12 a second, so it bobs
        // nearly twice a second by 2 cm.
        stars.localPosition = new Vector3(0f, 0.42f + MathF.Sin(spin * 0.05f) * 0.02f, 0f);
        if (starsLeft <= 0f) stars.gameObject.SetActive(false);
    }

    private void Restore()
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].IsAlive) parts[i].color = colours[i];
        parts.Clear();
        colours.Clear();
    }
}
