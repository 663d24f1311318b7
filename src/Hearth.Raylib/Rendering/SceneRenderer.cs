using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Draws every enabled <see cref="PrimitiveRenderer"/> through <see cref="Hearth.Camera.main"/>: lit
/// meshes culled against the view, an even outline a few pixels wide around outlined items, then the soft
/// round shadows of shadow casters on the static surface below them, and last the lights: renderers whose
/// texture is "glow" are added to the scene as soft light (a plane as a pool on the floor, a sphere as a
/// halo facing the camera) instead of being painted as solid things. Steady state allocates nothing: the
/// draw list, the lights and the static boxes live in arrays that only grow.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Screen pixels (at 720 lines) of hover outline per unit of an outline's width: the standard width of 8
    /// draws an even rim of 3 pixels, soft rather than a thick band.
    /// </summary>
    public const float OutlinePixelsPerWidth = 3f / 8f;
    private readonly PrimitiveMeshes meshes;
    private readonly LitShader shader;
    private readonly GeneratedTextures textures;
    private Material lit;
    private Material flat;
    private readonly Texture2D white;
    private DrawRecord[] records = new DrawRecord[256];
    private StaticBox[] statics = new StaticBox[256];
    private int staticCount;
    private readonly Mesh[] partMeshes = new Mesh[3];
    private readonly Matrix4x4[] partLocals = new Matrix4x4[3];
    private PrimitiveRenderer[] seenThrough = new PrimitiveRenderer[8];
    private int seenThroughCount;
    private readonly DrawOrder order = new();
    private readonly StaticBatches batches;
    private PrimitiveRenderer[] visible = new PrimitiveRenderer[256];
    private Matrix4x4[] visibleWorlds = new Matrix4x4[256];
    private int visibleCount;
    private bool shadowsBegun;
    private Vector3 viewPosition;
    private float viewFovY;
    private PrimitiveRenderer[] glows = new PrimitiveRenderer[32];
    private int glowCount;

    public SceneLight Light { get; } = new();

    public ParticleRenderer Particles { get; } = new();

    /// <summary>Mesh draws issued in the last frame, outlines and shadows included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Patches of still geometry merged since the start (each a new mesh uploaded).</summary>
    public int StaticMerges => batches.Merges;

    /// <summary>Every mesh draw of the last frame, for replaying them in a benchmark.</summary>
    public ReadOnlySpan<DrawRecord> LastFrameDraws => records.AsSpan(0, recordCount);
    /// <summary>
    /// Entries past this count are left over from earlier frames. The next Draw starts again at
    /// zero and overwrites the array, so whoever wants to keep a frame's draws must copy them out
    /// of the span.
    /// </summary>
    private int recordCount;

    /// <summary>The raylib camera of the last frame (for markers, billboards and replays).</summary>
    public Camera3D LastCamera { get; private set; }

    /// <summary>Whether a camera was there to draw through in the last frame.</summary>
    public bool HadCamera { get; private set; }

    /// <summary>
    /// Kept in runtime space, unlike LastCamera, which is mirrored. Both keep their earlier values
    /// when a frame has no camera, so check HadCamera first.
    /// </summary>
    public ViewFrustum LastFrustum { get; private set; }

    public SceneRenderer()
    {
        meshes = new PrimitiveMeshes();
        batches = new StaticBatches(meshes);
        shader = new LitShader();
        textures = new GeneratedTextures();
        lit = RL.LoadMaterialDefault();
        lit.Shader = shader.Shader;
        flat = RL.LoadMaterialDefault();
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public Shader LitShader => shader.Shader;

    /// <summary>Draws the 3D scene; call between BeginDrawing and EndDrawing. Clears to the camera's background.</summary>
    public void Draw(int width, int height)
    {
        DrawCalls = 0;
        recordCount = 0;
        var cam = Hearth.Camera.main;
        HadCamera = cam != null;
        if (cam == null)
        {
            RL.ClearBackground(new Raylib_cs.Color(20, 20, 26, 255));
            return;
        }
        RL.ClearBackground(ToRl(cam.backgroundColor));
        var t = cam.transform;
        var pos = t.position;
        var rot = t.rotation;
        float aspect = height <= 0 ? 16f / 9f : (float)width / height;
        var frustum = ViewFrustum.FromPose(pos, rot, cam.fieldOfView, aspect, cam.nearClipPlane, cam.farClipPlane);
        LastFrustum = frustum;
        var camera = new Camera3D
        {
            Position = CoordinateSpace.ToRaylib(pos),
            Target = CoordinateSpace.ToRaylib(pos + Vector3.Transform(Vector3.UnitZ, rot)),
            Up = CoordinateSpace.ToRaylib(Vector3.Transform(Vector3.UnitY, rot)),
            FovY = cam.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        LastCamera = camera;
        viewPosition = pos;
        viewFovY = cam.fieldOfView;
        seenThroughCount = 0;
        shader.SetLight(CoordinateSpace.ToRaylib(Light.direction), Light.color, Light.ambient);
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        RL.BeginMode3D(camera);

        var all = PrimitiveRenderer.Enabled;
        batches.Update(all);
        staticCount = 0;
        glowCount = 0;
        order.Clear();
        visibleCount = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.IsAlive) continue;
            var world = r.transform.localToWorldMatrix;
            var centre = Vector3.Transform(r.offset, world);
            if (r.isStatic) AddStaticBox(r, world, centre);
            float radius = BoundingRadius(r, world);
            if (!frustum.IntersectsSphere(centre, radius)) continue;
            // Light patches are drawn as light, additively, after the shadows.
            if (r.texture == GeneratedTextures.GlowName)
            {
                if (glowCount == glows.Length) Array.Resize(ref glows, glows.Length * 2);
                glows[glowCount++] = r;
                continue;
            }
            // A merged renderer's body comes with its patch; only its outline is drawn on its own.
            if (batches.Contains(r) && !r.outlined) continue;
            order.Add(RememberVisible(r, world), Vector3.DistanceSquared(pos, centre), r.color.a < 1f);
        }
        for (int i = 0; i < batches.Count; i++)
        {
            batches.Get(i, out _, out _, out var centre, out float radius);
            if (frustum.IntersectsSphere(centre, radius)) order.Add(~i, Vector3.DistanceSquared(pos, centre), blended: false);
        }
        order.Sort();
        // Opaque surfaces replace what lies behind them: no blending, and nearest first, so the depth
        // test rejects hidden pixels before the lit shader runs for them.
        Rlgl.DisableColorBlend();
        foreach (int v in order.Opaque)
        {
            if (v < 0)
            {
                DrawBatch(~v);
                continue;
            }
            var r = visible[v];
            if (batches.Contains(r)) continue;
            DrawBody(r, visibleWorlds[v], meshes.Parts(r.kind, r.size, r.offset, partMeshes, partLocals), opaque: true);
        }
        Rlgl.EnableColorBlend();
        foreach (int v in order.Opaque)
        {
            if (v < 0) continue;
            var r = visible[v];
            if (!r.outlined) continue;
            if (r.outlineMode == OutlineMode.All) RememberSeenThrough(r);
            else DrawOutline(r, visibleWorlds[v], meshes.Parts(r.kind, r.size, r.offset, partMeshes, partLocals));
        }
        foreach (int v in order.Blended) DrawRenderer(visible[v], visibleWorlds[v]);
        DrawSeenThroughOutlines();
        // Destroyed renderers are not held on to until the next frame.
        Array.Clear(visible, 0, visibleCount);

        // Shadows last: blended, not written to depth, over whatever static surface lies below.
        Rlgl.DisableDepthMask();
        shadowsBegun = false;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r.castsShadow && r.IsAlive) DrawShadow(r, frustum);
        }
        Rlgl.DrawRenderBatchActive();
        DrawGlows(camera);
        Particles.Draw(camera, textures.Shadow, frustum);
        // Billboards wait in raylib's batch: draw them while depth writes are still off, or each quad's
        // clear corners would write depth and cut square holes in the particles behind it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
    }

    private void DrawRenderer(PrimitiveRenderer r, in Matrix4x4 world)
    {
        int parts = meshes.Parts(r.kind, r.size, r.offset, partMeshes, partLocals);
        DrawBody(r, world, parts, opaque: false);
        if (!r.outlined) return;
        if (r.outlineMode == OutlineMode.All) RememberSeenThrough(r);
        else DrawOutline(r, world, parts);
    }

    // The renderer's meshes, lit; partMeshes and partLocals hold its parts.
    private void DrawBody(PrimitiveRenderer r, in Matrix4x4 world, int parts, bool opaque)
    {
        var color = ToRl(r.color);
        var tex = textures.TryGet(r.texture, out var named) ? named : white;
        for (int p = 0; p < parts; p++)
        {
            var model = CoordinateSpace.ToRaylibModel(partLocals[p] * world);
            lit.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            lit.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
            RL.DrawMesh(partMeshes[p], lit, model);
            DrawCalls++;
            Record(partMeshes[p], model, color, tex, flat: false, cullFront: false, opaque);
        }
    }

    // A merged patch: its vertices are already in the world and carry their colours.
    private void DrawBatch(int index)
    {
        batches.Get(index, out var mesh, out var texture, out _, out _);
        var tex = textures.TryGet(texture, out var named) ? named : white;
        lit.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        lit.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        RL.DrawMesh(mesh, lit, Matrix4x4.Identity);
        DrawCalls++;
        Record(mesh, Matrix4x4.Identity, Raylib_cs.Color.White, tex, flat: false, cullFront: false, opaque: true);
    }

    private void RememberSeenThrough(PrimitiveRenderer r)
    {
        if (seenThroughCount == seenThrough.Length) Array.Resize(ref seenThrough, seenThrough.Length * 2);
        seenThrough[seenThroughCount++] = r;
    }

    // After everything else: every shell over whatever stands in front, then every outlined object again,
    // which wins the depth test only where it is itself in sight; so hidden parts show as their outlined
    // shape, and the parts of one model do not paint over each other's bodies.
    private void DrawSeenThroughOutlines()
    {
        if (seenThroughCount == 0) return;
        Rlgl.DisableDepthTest();
        for (int i = 0; i < seenThroughCount; i++)
        {
            var r = seenThrough[i];
            DrawOutline(r, r.transform.localToWorldMatrix, meshes.Parts(r.kind, r.size, r.offset, partMeshes, partLocals));
        }
        Rlgl.EnableDepthTest();
        for (int i = 0; i < seenThroughCount; i++)
        {
            var r = seenThrough[i];
            DrawBody(r, r.transform.localToWorldMatrix, meshes.Parts(r.kind, r.size, r.offset, partMeshes, partLocals), opaque: false);
        }
        seenThroughCount = 0;
    }

    // A shell grown by the same few pixels on every side, drawn with its front faces culled: only its rim
    // shows, evenly around the item whatever its shape or distance, as wide as its outline width asks. A
    // soft warm tint of the outline colour, not the raw colour.
    private void DrawOutline(PrimitiveRenderer r, in Matrix4x4 world, int parts)
    {
        float distance = Vector3.Distance(viewPosition, Vector3.Transform(r.offset, world));
        float rim = OutlineShell.Rim(r.outlineWidth * OutlinePixelsPerWidth, distance, viewFovY);
        var extent = Extents(r) * Abs(r.transform.lossyScale);
        var factor = new Vector3(1f + 2f * rim / MathF.Max(extent.X, 1e-3f), 1f + 2f * rim / MathF.Max(extent.Y, 1e-3f), 1f + 2f * rim / MathF.Max(extent.Z, 1e-3f));
        var shell = Matrix4x4.CreateTranslation(-r.offset) * Matrix4x4.CreateScale(factor) * Matrix4x4.CreateTranslation(r.offset);
        var color = ToRl(OutlineTint(r.outlineColor));
        flat.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        flat.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Rlgl.SetCullFace(0);
        for (int p = 0; p < parts; p++)
        {
            var model = CoordinateSpace.ToRaylibModel(partLocals[p] * shell * world);
            RL.DrawMesh(partMeshes[p], flat, model);
            DrawCalls++;
            Record(partMeshes[p], model, color, white, flat: true, cullFront: true);
        }
        Rlgl.SetCullFace(1);
    }

    /// <summary>The outline's drawn colour: the item's outline colour taken most of the way to a warm white.</summary>
    public static Hearth.Color OutlineTint(Hearth.Color c) => new(0.35f * c.r + 0.65f, 0.35f * c.g + 0.62f, 0.35f * c.b + 0.55f, 1f);

    // The full size of the primitive along its own axes (a sphere is as tall and deep as it is wide).
    private static Vector3 Extents(PrimitiveRenderer r) => r.kind switch
    {
        PrimitiveKind.Sphere => new Vector3(r.size.X),
        PrimitiveKind.Cylinder or PrimitiveKind.Capsule or PrimitiveKind.Cone => new Vector3(r.size.X, r.size.Y, r.size.X),
        _ => r.size,
    };

    // Light added to what is drawn: a plane lies as a soft pool, anything else shows as a halo facing the camera.
    private void DrawGlows(in Camera3D camera)
    {
        if (glowCount == 0) return;
        RL.BeginBlendMode(BlendMode.Additive);
        flat.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Glow;
        for (int i = 0; i < glowCount; i++)
        {
            var r = glows[i];
            var world = r.transform.localToWorldMatrix;
            var color = ToRl(r.color);
            if (r.kind == PrimitiveKind.Plane)
            {
                int parts = meshes.Parts(r.kind, r.size, r.offset, partMeshes, partLocals);
                var model = CoordinateSpace.ToRaylibModel(partLocals[0] * world);
                flat.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                // Both faces: a pool seen from below (a ceiling light) still shows.
                Rlgl.DisableBackfaceCulling();
                RL.DrawMesh(partMeshes[0], flat, model);
                Rlgl.EnableBackfaceCulling();
                DrawCalls += parts;
            }
            else
            {
                var centre = Vector3.Transform(r.offset, world);
                float across = MaxComponent(Extents(r) * Abs(r.transform.lossyScale));
                RL.DrawBillboard(camera, textures.Glow, CoordinateSpace.ToRaylib(centre), across, color);
                DrawCalls++;
            }
        }
        RL.EndBlendMode();
    }

    private void DrawShadow(PrimitiveRenderer r, in ViewFrustum frustum)
    {
        var world = r.transform.localToWorldMatrix;
        var centre = Vector3.Transform(r.offset, world);
        var scaled = r.size * Abs(r.transform.lossyScale);
        float halfHeight = (r.kind == PrimitiveKind.Sphere ? scaled.X : scaled.Y) * 0.5f;
        float bottom = centre.Y - halfHeight;
        if (!FloorBelow(centre, bottom, out float floor)) return;
        float height = MathF.Max(0f, bottom - floor);
        float fade = Math.Clamp(1f - height / 3f, 0f, 1f);
        if (fade <= 0f) return;
        float diameter = MathF.Max(scaled.X, r.kind == PrimitiveKind.Box || r.kind == PrimitiveKind.Plane ? scaled.Z : scaled.X) * (1.9f - 0.5f * fade);
        // Clear of the rugs and mats laid flat on the floor (up to 1.2 cm, no colliders): level with their top the blob fought it for depth.
        var spot = new Vector3(centre.X, floor + 0.02f, centre.Z);
        if (!frustum.IntersectsSphere(spot, diameter)) return;
        var model = CoordinateSpace.ToRaylibModel(Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(spot));
        var color = new Raylib_cs.Color(0, 0, 0, (int)(120 * fade));
        // Every blob goes into raylib's one batch of textured quads: all of a frame's shadows are one draw.
        if (!shadowsBegun)
        {
            shadowsBegun = true;
            DrawCalls++;
        }
        ShadowQuad(model, color, textures.Shadow);
        Record(meshes.Plane, model, color, textures.Shadow, flat: true, cullFront: false, shadowQuad: true);
    }

    // The unit plane's corners carried by the model (raylib's column-vector form), anticlockwise seen from
    // above, the blob's texture once across it; raylib draws the quads gathered so far when its batch flushes.
    private static void ShadowQuad(in Matrix4x4 model, Raylib_cs.Color color, Texture2D texture)
    {
        var m = Matrix4x4.Transpose(model);
        var a = Vector3.Transform(new Vector3(-0.5f, 0f, -0.5f), m);
        var b = Vector3.Transform(new Vector3(-0.5f, 0f, 0.5f), m);
        var c = Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), m);
        var d = Vector3.Transform(new Vector3(0.5f, 0f, -0.5f), m);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The top of the highest static box under the point that is not above the object's bottom.
    private bool FloorBelow(Vector3 centre, float bottom, out float floor)
    {
        // Negative infinity means nothing found yet, so floors below zero height still count.
        floor = float.NegativeInfinity;
        for (int i = 0; i < staticCount; i++)
        {
            ref var b = ref statics[i];
            if (centre.X < b.min.X || centre.X > b.max.X || centre.Z < b.min.Z || centre.Z > b.max.Z) continue;
            // The 0.1 of slack keeps the shadow of an object sunk a little into its floor: a
            // bottom at 0.95 still accepts a top at 1.0, and DrawShadow then clamps the height to
            // 0.
            if (b.max.Y <= bottom + 0.1f && b.max.Y > floor) floor = b.max.Y;
        }
        return !float.IsNegativeInfinity(floor);
    }

    private void AddStaticBox(PrimitiveRenderer r, in Matrix4x4 world, Vector3 centre)
    {
        var half = r.size * 0.5f;
        // Round kinds ignore some size components when drawn, so the box takes X in their place,
        // as the meshes do.
        if (r.kind == PrimitiveKind.Sphere) half = new Vector3(half.X);
        if (r.kind is PrimitiveKind.Cylinder or PrimitiveKind.Capsule or PrimitiveKind.Cone) half.Z = half.X;
        // Extents of a transformed box: each world axis gathers the absolute contributions of the local axes.
        var ext = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        if (staticCount == statics.Length) Array.Resize(ref statics, statics.Length * 2);
        statics[staticCount++] = new StaticBox { min = centre - ext, max = centre + ext };
    }

    private static float BoundingRadius(PrimitiveRenderer r, in Matrix4x4 world)
    {
        // In a row-vector matrix the first three rows are the local axes, so their lengths are the
        // scale along each one, whatever the rotation.
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        var s = r.size;
        if (r.kind is PrimitiveKind.Sphere) s = new Vector3(s.X);
        else if (r.kind is PrimitiveKind.Cylinder or PrimitiveKind.Capsule or PrimitiveKind.Cone) s.Z = s.X;
        // Half the scaled box's diagonal plus a small pad: a unit box at scale 2 gives 0.5 × √12 +
        // 0.05, about 1.78.
        return 0.5f * new Vector3(s.X * sx, s.Y * sy, s.Z * sz).Length() + 0.05f;
    }

    private void Record(Mesh mesh, in Matrix4x4 model, Raylib_cs.Color color, Texture2D tex, bool flat, bool cullFront, bool opaque = false, bool shadowQuad = false)
    {
        if (recordCount == records.Length) Array.Resize(ref records, records.Length * 2);
        records[recordCount++] = new DrawRecord { mesh = mesh, model = model, color = color, texture = tex, flat = flat, cullFront = cullFront, opaque = opaque, shadowQuad = shadowQuad };
    }

    private int RememberVisible(PrimitiveRenderer r, in Matrix4x4 world)
    {
        if (visibleCount == visible.Length)
        {
            Array.Resize(ref visible, visible.Length * 2);
            Array.Resize(ref visibleWorlds, visibleWorlds.Length * 2);
        }
        visible[visibleCount] = r;
        visibleWorlds[visibleCount] = world;
        return visibleCount++;
    }

    /// <summary>Draws recorded draws again with the same shaders and materials: the bare loop a benchmark compares against.</summary>
    public void Replay(ReadOnlySpan<DrawRecord> draws)
    {
        bool blending = true;
        bool inShadows = false;
        foreach (ref readonly var d in draws)
        {
            if (d.shadowQuad)
            {
                if (!inShadows) Rlgl.DisableDepthMask();
                inShadows = true;
                ShadowQuad(d.model, d.color, d.texture);
                continue;
            }
            if (inShadows)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthMask();
                inShadows = false;
            }
            if (d.opaque == blending)
            {
                blending = !d.opaque;
                if (blending) Rlgl.EnableColorBlend();
                else Rlgl.DisableColorBlend();
            }
            var m = d.flat ? flat : lit;
            m.Maps[(int)MaterialMapIndex.Albedo].Color = d.color;
            m.Maps[(int)MaterialMapIndex.Albedo].Texture = d.texture;
            if (d.cullFront) Rlgl.SetCullFace(0);
            if (d.flat && !d.cullFront) Rlgl.DisableDepthMask();
            RL.DrawMesh(d.mesh, m, d.model);
            if (d.flat && !d.cullFront) Rlgl.EnableDepthMask();
            if (d.cullFront) Rlgl.SetCullFace(1);
        }
        if (inShadows)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        if (!blending) Rlgl.EnableColorBlend();
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 becomes 128. The clamp keeps out-of-range
    /// channels from overflowing the byte.
    /// </summary>
    public static Raylib_cs.Color ToRl(Hearth.Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        batches.Dispose();
        meshes.Dispose();
        shader.Dispose();
        textures.Dispose();
    }
}
