using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// Keeps a small screen bar above a thing in the house (a pigeon's power): placed over the target's
/// point on screen each frame, and hidden while the target is behind the camera, behind a wall, far away,
/// or gone.
/// </summary>
public sealed class HealthBarFollower : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0f, 0.38f, 0f);
    public float maxDistance = 7f;
    public GameObject? bar;
    /// <summary>Layers that hide the target when they stand between it and the camera (walls, furniture).</summary>
    public int blockers = Physics.DefaultRaycastLayers;

    // Runs every frame after all Updates and tweens have moved the target and the camera.
    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>();
        var cam = Camera.main;
        bool show = rect != null && cam != null && target.Exists() && target!.gameObject.activeInHierarchy && target.localScale.X > 0.05f
            && Place(rect, cam, target.position + offset);
        if (bar != null && bar.activeSelf != show) bar.SetActive(show);
    }

    private bool Place(RectTransform rect, Camera cam, Vector3 world)
    {
        var t = cam.transform;
        var local = Vector3.Transform(world - t.position, Quaternion.Inverse(t.rotation));
        float distance = local.Length();
        if (local.Z <= cam.nearClipPlane || distance > maxDistance) return false;
        if (distance > 0.3f && Physics.Raycast(t.position, (world - t.position) / distance, out _, distance - 0.25f, blockers)) return false;
        float tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float x = local.X / (local.Z * tanHalf * cam.aspect), y = local.Y / (local.Z * tanHalf);
        if (MathF.Abs(x) > 1.1f || MathF.Abs(y) > 1.1f) return false;
        var canvas = GetComponentInParent<Canvas>();
        float scale = canvas != null && canvas.scaleFactor > 0f ? canvas.scaleFactor : 1f;
        rect.anchoredPosition = new Vector2(x * Screen.width * 0.5f / scale, y * Screen.height * 0.5f / scale);
        return true;
    }
}
