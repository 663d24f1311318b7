using Hearth;

/// <summary>Switches a group of renderers on and off together (scene wiring calls it).</summary>
public class CustomLOD : Behaviour
{
    public PrimitiveRenderer[] meshRenderers = System.Array.Empty<PrimitiveRenderer>();

    public void EnableLOD() => SetAll(true);

    public void DisableLOD() => SetAll(false);

    private void SetAll(bool on)
    {
        for (int i = 0; i < meshRenderers.Length; i++)
            if (meshRenderers[i].Exists()) meshRenderers[i].enabled = on;
    }
}
