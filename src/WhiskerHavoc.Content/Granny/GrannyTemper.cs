using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Props;

namespace WhiskerHavoc.Content.Granny;

/// <summary>
/// Her anger rising, on her face: it reddens step by step with the anger bar, and from halfway up steam
/// puffs from her ears, harder once the bar is full.
/// </summary>
public sealed class GrannyTemper : Behaviour
{
    public static readonly Color Furious = Color.FromHex("#E0483A");
    public GrannyAnger? anger;
    public PrimitiveRenderer[] face = System.Array.Empty<PrimitiveRenderer>();
    public ParticleEffect[] steam = System.Array.Empty<ParticleEffect>();

    private Color[] calm = System.Array.Empty<Color>();
    private float shown;

    /// <summary>How angry she looks now, 0 calm to 1 furious (eased toward the bar).</summary>
    public float Shown => shown;

    protected override void Start()
    {
        calm = new Color[face.Length];
        for (int i = 0; i < face.Length; i++) calm[i] = face[i].color;
        SetSteam(0f);
    }

    protected override void Update()
    {
        float target = 0f;
        if (anger != null && anger.angerThresould > 0) target = Mathf.Clamp01((float)anger.angerLevel / anger.angerThresould);
        shown += (target - shown) * (1f - MathF.Exp(-4f * Time.deltaTime));
        for (int i = 0; i < face.Length; i++)
            if (face[i].IsAlive) face[i].color = Color.Lerp(calm[i], Furious, shown * 0.8f);
        SetSteam(shown);
    }

    private void SetSteam(float level)
    {
        bool on = level >= 0.45f;
        foreach (var s in steam)
        {
            if (s == null) continue;
            if (s.gameObject.activeSelf != on) s.gameObject.SetActive(on);
            s.rateOverTime = level >= 0.95f ? 26f : 12f;
        }
    }
}
