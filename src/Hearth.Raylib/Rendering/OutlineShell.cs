namespace Hearth.Raylib;

/// <summary>
/// How much larger than its object the outline shell is drawn so that its rim shows a given number of
/// pixels wide: a pixel covers more of the world the further away the object is and the wider the view.
/// </summary>
public static class OutlineShell
{
    /// <summary>The view height the outline width is measured against, so rims keep their look at any window size.</summary>
    public const float ReferenceHeight = 720f;

    // A shell smaller than this on screen would vanish into the object's own edge.
    private const float MinimumWidth = 0.5f;

    /// <summary>
    /// The scale of the shell around the object's centre for a rim of <paramref name="widthPixels"/>, the
    /// object <paramref name="distance"/> from the camera, with a vertical field of view of
    /// <paramref name="fovYDegrees"/> and the object <paramref name="extent"/> across at its widest.
    /// </summary>
    public static float Scale(float widthPixels, float distance, float fovYDegrees, float extent)
        => 1f + 2f * Rim(widthPixels, distance, fovYDegrees) / MathF.Max(extent, 0.05f);

    /// <summary>The rim's width in world units for <paramref name="widthPixels"/> on screen at <paramref name="distance"/>.</summary>
    public static float Rim(float widthPixels, float distance, float fovYDegrees)
    {
        float perPixel = 2f * MathF.Max(distance, 0.05f) * MathF.Tan(fovYDegrees * MathF.PI / 360f) / ReferenceHeight;
        return MathF.Max(widthPixels, MinimumWidth) * perPixel;
    }
}
