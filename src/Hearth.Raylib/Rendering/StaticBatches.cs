using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Opaque renderers that stand still merged into one mesh per texture and per patch of floor, so a
/// room's walls, floor and furniture cost a handful of draws instead of one per part. Vertices are in
/// raylib's world space with the renderer's colour on each, so the lit shader draws a merged mesh exactly
/// as it draws the parts one by one (its texture is sampled in world space either way). Static renderers
/// join on sight, others after standing unchanged for <see cref="StillFrames"/> frames; a member that
/// moves or changes leaves and is drawn on its own until it has stood still that long; a patch whose members come
/// or go is merged anew. Checking allocates nothing; merging allocates, once per change.
/// </summary>
public sealed unsafe class StaticBatches : IDisposable
{
    public const float PatchSize = 4f;
    private const int MaxVertices = 65000;
    public const int StillFrames = 120;

    private sealed class Member
    {
        public int version;
        public Hearth.Color color;
        public Vector3 size, offset;
        public PrimitiveKind kind;
        public string? texture;
        public Group group = null!;
        public int seen;
    }

    private sealed class Group
    {
        public string? texture;
        public readonly List<PrimitiveRenderer> renderers = new();
        public readonly List<Mesh> meshes = new();
        public readonly List<(Vector3 centre, float radius)> bounds = new();
        public bool dirty = true;
    }

    private readonly PrimitiveMeshes primitives;
    private readonly Dictionary<PrimitiveRenderer, Member> members = new(ReferenceEqualityComparer.Instance);
    // Renderers not merged yet: their transform version when last seen changing, since when, and the last frame seen.
    private readonly Dictionary<PrimitiveRenderer, (int version, int since, int seen)> waiting = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(string texture, int x, int z), Group> groups = new();
    private readonly List<Group> groupList = new();
    private readonly List<PrimitiveRenderer> gone = new();
    private readonly Mesh[] partMeshes = new Mesh[3];
    private readonly Matrix4x4[] partLocals = new Matrix4x4[3];
    private int stamp;
    private readonly MergedGeometry geometry = new();

    /// <summary>Patches merged since the start, for the bench and the tests.</summary>
    public int Merges { get; private set; }

    public StaticBatches(PrimitiveMeshes primitives) => this.primitives = primitives;

    /// <summary>Whether a renderer may join a merged mesh once it stands still: opaque and alive.</summary>
    /// <summary>Opaque, alive and not light: a light patch is drawn additively on its own, never into a patch's mesh.</summary>
    public static bool Eligible(PrimitiveRenderer r) => r.color.a >= 1f && r.IsAlive && r.texture != GeneratedTextures.GlowName;

    /// <summary>Whether the renderer is drawn as part of a merged mesh this frame (its outline is still its own).</summary>
    public bool Contains(PrimitiveRenderer r) => members.ContainsKey(r);

    /// <summary>
    /// Brings the merged meshes up to date with the enabled renderers: call once per frame before drawing.
    /// </summary>
    public void Update(IReadOnlyList<PrimitiveRenderer> enabled)
    {
        stamp++;
        for (int i = 0; i < enabled.Count; i++)
        {
            var r = enabled[i];
            if (!Eligible(r)) continue;
            if (members.TryGetValue(r, out var m))
            {
                if (Changed(r, m))
                {
                    Leave(r, m);
                    waiting[r] = (r.transform.Version, stamp, stamp);
                    continue;
                }
                m.seen = stamp;
                continue;
            }
            int version = r.transform.Version;
            bool known = waiting.TryGetValue(r, out var w);
            // A static renderer joins on sight; once it has changed it waits like any other, so one that
            // keeps changing is merged again at most once per wait.
            if ((r.isStatic && !known) || (known && w.version == version && stamp - w.since >= StillFrames))
            {
                waiting.Remove(r);
                Join(r);
            }
            else if (known && w.version == version) waiting[r] = (version, w.since, stamp);
            else waiting[r] = (version, stamp, stamp);
        }
        // Members not among the enabled renderers any more (hidden with their level, or destroyed).
        gone.Clear();
        foreach (var (r, m) in members)
            if (m.seen != stamp) gone.Add(r);
        foreach (var r in gone) Leave(r, members[r]);
        foreach (var (r, w) in waiting)
            if (w.seen != stamp) waiting.Remove(r);
        foreach (var g in groupList)
            if (g.dirty) Build(g);
    }

    /// <summary>The merged meshes and their bounds, to cull and draw with the lit shader and an identity model.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var g in groupList) n += g.meshes.Count;
            return n;
        }
    }

    public void Get(int index, out Mesh mesh, out string? texture, out Vector3 centre, out float radius)
    {
        foreach (var g in groupList)
        {
            if (index < g.meshes.Count)
            {
                mesh = g.meshes[index];
                texture = g.texture;
                (centre, radius) = g.bounds[index];
                return;
            }
            index -= g.meshes.Count;
        }
        throw new ArgumentOutOfRangeException(nameof(index));
    }

    private static bool Changed(PrimitiveRenderer r, Member m) =>
        r.transform.Version != m.version || r.color != m.color || r.size != m.size || r.offset != m.offset
        || r.kind != m.kind || !ReferenceEquals(r.texture, m.texture);

    private void Join(PrimitiveRenderer r)
    {
        var world = r.transform.localToWorldMatrix;
        var centre = Vector3.Transform(r.offset, world);
        var key = (r.texture ?? "", (int)MathF.Floor(centre.X / PatchSize), (int)MathF.Floor(centre.Z / PatchSize));
        if (!groups.TryGetValue(key, out var g))
        {
            g = new Group { texture = r.texture };
            groups.Add(key, g);
            groupList.Add(g);
        }
        g.renderers.Add(r);
        g.dirty = true;
        members.Add(r, new Member
        {
            version = r.transform.Version, color = r.color, size = r.size, offset = r.offset, kind = r.kind,
            texture = r.texture, group = g, seen = stamp,
        });
    }

    private void Leave(PrimitiveRenderer r, Member m)
    {
        members.Remove(r);
        m.group.renderers.Remove(r);
        m.group.dirty = true;
    }

    private void Build(Group g)
    {
        g.dirty = false;
        Merges++;
        foreach (var mesh in g.meshes) RL.UnloadMesh(mesh);
        g.meshes.Clear();
        g.bounds.Clear();
        foreach (var r in g.renderers)
        {
            var world = r.transform.localToWorldMatrix;
            var color = SceneRenderer.ToRl(r.color);
            int parts = primitives.Parts(r.kind, r.size, r.offset, partMeshes, partLocals);
            for (int p = 0; p < parts; p++)
            {
                var part = partMeshes[p];
                if (geometry.VertexCount + part.VertexCount > MaxVertices) Flush(g, geometry);
                var indices = part.Indices == null ? ReadOnlySpan<ushort>.Empty : new ReadOnlySpan<ushort>(part.Indices, part.TriangleCount * 3);
                geometry.Append(new ReadOnlySpan<float>(part.Vertices, part.VertexCount * 3), new ReadOnlySpan<float>(part.Normals, part.VertexCount * 3),
                    indices, CoordinateSpace.ToRaylibModel(partLocals[p] * world), color);
            }
        }
        Flush(g, geometry);
    }

    private static void Flush(Group g, MergedGeometry geometry)
    {
        var (positions, normals, colors, indices) = (geometry.positions, geometry.normals, geometry.colors, geometry.indices);
        if (indices.Count == 0) return;
        var mesh = new Mesh { VertexCount = positions.Count, TriangleCount = indices.Count / 3 };
        mesh.Vertices = (float*)RL.MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)RL.MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)RL.MemAlloc((uint)(positions.Count * 2 * sizeof(float)));
        mesh.Colors = (byte*)RL.MemAlloc((uint)(positions.Count * 4));
        mesh.Indices = (ushort*)RL.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int v = 0; v < positions.Count; v++)
        {
            var p = positions[v];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
            var n = normals[v];
            mesh.Normals[v * 3] = n.X; mesh.Normals[v * 3 + 1] = n.Y; mesh.Normals[v * 3 + 2] = n.Z;
            mesh.TexCoords[v * 2] = 0f; mesh.TexCoords[v * 2 + 1] = 0f;
            var c = colors[v];
            mesh.Colors[v * 4] = c.R; mesh.Colors[v * 4 + 1] = c.G; mesh.Colors[v * 4 + 2] = c.B; mesh.Colors[v * 4 + 3] = c.A;
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        RL.UploadMesh(ref mesh, false);
        g.meshes.Add(mesh);
        // Bounds in the runtime's space (raylib's Z mirrored back), for the view's culling.
        var centre = (min + max) * 0.5f;
        g.bounds.Add((CoordinateSpace.ToRaylib(centre), (max - min).Length() * 0.5f));
        geometry.Clear();
    }

    public void Dispose()
    {
        foreach (var g in groupList)
            foreach (var mesh in g.meshes) RL.UnloadMesh(mesh);
        groupList.Clear();
        groups.Clear();
        members.Clear();
    }
}
