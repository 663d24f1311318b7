/*
 * Builds throwable items step by step: the constructor makes the root, Part adds visible pieces
 * and returns the kit for chaining, and Finish adds physics, grabbing, the hint marker and the
 * Item component that ties them together. The list of parts links the steps, because the first one
 * added gets the shadow and later the outline role. Call Finish once, after the parts; for fragile
 * items it also sets up the shards, the breaking sound and the impact trigger.
 */
using System.Numerics;
using Hearth;
using Vantor.Audio;

namespace WhiskerHavoc.Content.Items;

/// <summary>
/// Makes one throwable item: a root with its collider, rigid body, grabbable and <see cref="Item"/>, the
/// model's parts as children (the first part carries the outline), a hidden hint marker above it, and,
/// for fragile items, a broken version of shards in the item's colour.
/// </summary>
public sealed class ItemKit
{
    private readonly Transform root;
    private readonly List<PrimitiveRenderer> parts = new();

    /// <summary>
    /// The root stands at the item's bottom centre, so an item is placed by giving the surface
    /// point it rests on.
    /// </summary>
    public ItemKit(Transform parent, string name, Vector3 bottomCentre, float yaw = 0f)
    {
        var go = new GameObject(name, parent) { layer = Layers.Item };
        go.transform.SetPositionAndRotation(bottomCentre, Rotation.Euler(0f, yaw, 0f));
        root = go.transform;
    }

    public GameObject GameObject => root.gameObject;

    /// <summary>A model part, placed in the item's axes from its bottom centre.</summary>
    public ItemKit Part(PrimitiveKind kind, Vector3 centre, Vector3 size, Color color, Vector3? angles = null)
    {
        var go = new GameObject($"{root.name} part {parts.Count}", root) { layer = Layers.Item };
        go.transform.localPosition = centre;
        if (angles != null) go.transform.localRotation = Rotation.Euler(angles.Value);
        var renderer = go.AddComponent<PrimitiveRenderer>(r =>
        {
            r.kind = kind;
            r.size = size;
            r.color = color;
            // Only the first part casts a shadow. This works because the part is added to the list
            // after its renderer is configured, so the count is still zero for the first.
            r.castsShadow = parts.Count == 0;
            r.outlineColor = Item.OutlineGreen;
        });
        parts.Add(renderer);
        return this;
    }

    /// <summary>Finishes the item with a box collider of <paramref name="size"/> standing on its bottom centre.</summary>
    public Item Finish(ItemType type, Vector3 size, float mass, Color shardColor, bool fragile = false, float bounciness = 0.25f)
    {
        // Components are added in order of need: the body before the grabbable that refers to it,
        // and the Item last, since it collects the grabbable, breakable and marker.
        var go = root.gameObject;
        var material = new PhysicMaterial { bounciness = bounciness, friction = 0.6f };
        // The origin is at the bottom, so the box is raised by half its height; a size.Y of 0.3
        // gives a centre at 0.15.
        go.AddComponent<BoxCollider>(b => { b.size = size; b.center = new Vector3(0f, size.Y * 0.5f, 0f); b.sharedMaterial = material; });
        var rb = go.AddComponent<Rigidbody>(r => { r.mass = mass; r.angularDrag = 0.5f; });
        // Stays null when no part was added before this call.
        var outline = parts.Count > 0 ? parts[0] : null;
        var grabbable = go.AddComponent<Grabbable>(g =>
        {
            g.rb = rb;
            g.outline = outline;
        });

        var markerObject = new GameObject($"{root.name} hint", root);
        markerObject.transform.localPosition = new Vector3(0f, size.Y + 0.2f, 0f);
        var marker = markerObject.AddComponent<ScreenMarker>(m => { m.icon = "hint"; m.size = 44f; });
        // Starts hidden; the Item keeps a reference to the marker, through which it can still be
        // reached.
        markerObject.SetActive(false);

        // Stays null for sturdy items, which also get no BreakOnImpact, so hard hits leave them
        // whole.
        Breakable? breakable = null;
        if (fragile)
        {
            var shards = Shards(root.name, size, shardColor);
            breakable = go.AddComponent<Breakable>(b => b.breakable = shards);
            var glass = SoundLibrary.Get("glassBreak");
            breakable.onBreak.AddSceneListener(() =>
            {
                // Looked up when the item breaks, not when it is built, so the item does not
                // depend on an audio manager existing yet; without one it breaks silently.
                var audio = AudioManager.Instance;
                if (audio.Exists()) audio!.PlaySFX(glass);
            });
            var target = breakable;
            go.AddComponent<BreakOnImpact>(i => i.breakable = target);
        }

        return go.AddComponent<Item>(i =>
        {
            i.itemType = type;
            i.grabbable = grabbable;
            i.breakable = breakable;
            i.navigationElement = marker;
        });
    }

    /// <summary>The broken version: a handful of shards that burst apart, settle, and are cleared away later.</summary>
    private static Prefab Shards(string name, Vector3 size, Color color)
    {
        return new Prefab($"Broken {name}", root =>
        {
            const int count = 7;
            // Shards scale with the item's smallest side but never below 0.025: a smallest side of
            // 0.1 gives 0.045, while 0.04 would give 0.018 and is raised.
            float piece = MathF.Max(0.025f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.45f);
            for (int i = 0; i < count; i++)
            {
                // Spreads the seven shards evenly round a circle, about 51 degrees apart.
                float angle = i * MathF.PI * 2f / count;
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                var shard = new GameObject($"Shard {i}", root.transform) { layer = Layers.Item };
                // Starts each shard inside the item's outline, a quarter of its width from the
                // middle and at 0.2, 0.3 or 0.4 of its height in turn.
                shard.transform.localPosition = outward * size.X * 0.25f + new Vector3(0f, size.Y * (0.2f + 0.1f * (i % 3)), 0f);
                // The multiples of the index vary the tilt without random numbers, so the pattern
                // is the same each time.
                shard.transform.localRotation = Rotation.Euler(i * 37f, i * 53f, i * 19f);
                var shardSize = new Vector3(piece * (1f + 0.3f * (i % 2)), piece * 0.5f, piece * (0.8f + 0.2f * (i % 3)));
                shard.AddComponent<PrimitiveRenderer>(r => { r.kind = PrimitiveKind.Box; r.size = shardSize; r.color = color; });
                shard.AddComponent<BoxCollider>(b => b.size = shardSize);
                // Outward speed cycles through 0.9, 1.15 and 1.4, with the same upward push for
                // all, so the ring breaks up as it flies.
                var velocity = outward * (0.9f + 0.25f * (i % 3)) + new Vector3(0f, 1.2f, 0f);
                shard.AddComponent<Rigidbody>(r => { r.mass = 0.05f; r.velocity = velocity; });
            }
            // Destroys the root after a delay of 12, and the shards go with it as its children.
            EngineObject.Destroy(root, 12f);
        });
    }
}
