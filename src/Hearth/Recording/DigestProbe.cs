/*
 * Condenses the current state into two hashes, one over the store file's bytes and one over the
 * active scene. The scene hash takes the scene name, time and object count, then walks each root's
 * hierarchy depth first, parent before children. The list and byte buffer are kept between calls,
 * so one probe must not run on two threads at once.
 */
using Microsoft.Win32.SafeHandles;

namespace Hearth;

/// <summary>Takes <see cref="StateDigest"/>s, reusing its buffers so a digest once a second allocates next to nothing.</summary>
public sealed class DigestProbe
{
    private readonly List<GameObject> roots = new();
    private byte[] storeBytes = new byte[4096];

    public StateDigest Take(int frame, int level) => new(frame, level, StoreHash(), WorldHash());

    private ulong StoreHash()
    {
        var hash = Fnv64.Start();
        var path = Store.FilePath;
        // A missing file gives the hash of no bytes, the same as an empty one.
        if (path == null || !File.Exists(path)) return hash.Value;
        try
        {
            using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long length = RandomAccess.GetLength(handle);
            if (length > storeBytes.Length) Array.Resize(ref storeBytes, (int)Math.Min(length, int.MaxValue / 2));
            int read = 0;
            // A single read may return fewer bytes than asked, so this repeats until the buffer is
            // full or a read returns 0.
            while (read < storeBytes.Length)
            {
                int n = RandomAccess.Read(handle, storeBytes.AsSpan(read), read);
                if (n == 0) break;
                read += n;
            }
            // Only the bytes just read count; the buffer may still hold the tail of an earlier,
            // longer file.
            hash.Add(storeBytes.AsSpan(0, read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"digest: the store file could not be read ({e.Message}); its hash is left out");
        }
        return hash.Value;
    }

    private ulong WorldHash()
    {
        var hash = Fnv64.Start();
        hash.Add(SceneManager.GetActiveScene().name);
        hash.Add(Time.time);
        hash.Add(Engine.ObjectCount);
        roots.Clear();
        Engine.GetRootObjects(roots);
        foreach (var root in roots) AddObject(ref hash, root.transform);
        // Drops the references so the probe does not keep objects alive between digests.
        roots.Clear();
        return hash.Value;
    }

    private static void AddObject(ref Fnv64 hash, Transform t)
    {
        var go = t.gameObject;
        hash.Add(go.name);
        hash.Add(go.activeSelf ? 1 : 0);
        var p = t.localPosition;
        hash.Add(p.X); hash.Add(p.Y); hash.Add(p.Z);
        var q = t.localRotation;
        hash.Add(q.X); hash.Add(q.Y); hash.Add(q.Z); hash.Add(q.W);
        for (int i = 0; i < t.childCount; i++) AddObject(ref hash, t.GetChild(i));
    }
}
