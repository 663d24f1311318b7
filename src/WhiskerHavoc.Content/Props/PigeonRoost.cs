using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// Keeps the balcony supplied with pigeons. A pigeon that has shrunk to nothing, swallowed by the vacuum
/// cleaner or left behind when a pull was abandoned for another, stays where it is; a few seconds later a
/// fresh pigeon flies in to the same perches, so a level that asks for a vacuumed pigeon can always be done.
/// </summary>
public sealed class PigeonRoost : Behaviour
{
    public Prefab? pigeonTemplate;
    public Transform?[] firstPerches = System.Array.Empty<Transform?>();
    public Transform?[] secondPerches = System.Array.Empty<Transform?>();
    public Image?[] healthBars = System.Array.Empty<Image?>();
    public HealthBarFollower?[] barFollowers = System.Array.Empty<HealthBarFollower?>();
    public Transform? arrivalPoint;
    public float returnDelay = 4f;
    public float power = VacuumPIgeon.FullPower;

    private VacuumPIgeon?[] pigeons = System.Array.Empty<VacuumPIgeon?>();
    private float[] goneSince = System.Array.Empty<float>();

    /// <summary>The pigeon now sitting on each pair of perches.</summary>
    public IReadOnlyList<VacuumPIgeon?> Pigeons => pigeons;

    // Runs once before the roost's first frame: one pigeon per pair of perches, already sitting on its first.
    protected override void Start()
    {
        int n = firstPerches.Length;
        pigeons = new VacuumPIgeon?[n];
        goneSince = new float[n];
        for (int i = 0; i < n; i++) Spawn(i, firstPerches[i]);
    }

    // Runs every frame among the Updates: notices pigeons that are gone and, after the delay, brings new ones.
    protected override void Update()
    {
        for (int i = 0; i < pigeons.Length; i++)
        {
            var pigeon = pigeons[i];
            bool gone = !pigeon.Exists() || pigeon!.transform.localScale.X <= 1e-3f;
            if (!gone)
            {
                goneSince[i] = -1f;
                continue;
            }
            if (goneSince[i] < 0f) goneSince[i] = Time.time;
            else if (Time.time - goneSince[i] >= returnDelay) Spawn(i, arrivalPoint);
        }
    }

    private void Spawn(int slot, Transform? from)
    {
        if (pigeonTemplate == null)
        {
            Log.Warning("PigeonRoost: no pigeon template");
            return;
        }
        var start = from.Exists() ? from!.position : transform.position;
        var go = Instantiate(pigeonTemplate, start, FacingRotation(slot), transform);
        var pigeon = go.GetComponent<VacuumPIgeon>();
        if (pigeon == null) return;
        pigeon.power = power;
        pigeon.point1 = firstPerches[slot];
        pigeon.point2 = slot < secondPerches.Length ? secondPerches[slot] : null;
        pigeon.healthBar = slot < healthBars.Length ? healthBars[slot] : null;
        pigeon.UpdateHealth();
        if (slot < barFollowers.Length && barFollowers[slot] != null) barFollowers[slot]!.target = go.transform;
        pigeons[slot] = pigeon;
        goneSince[slot] = -1f;
    }

    // Pigeons face into the house, so the cat sees their heads.
    private static System.Numerics.Quaternion FacingRotation(int slot) => Rotation.Euler(0f, slot % 2 == 0 ? -90f : 180f, 0f);
}
