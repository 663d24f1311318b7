/*
 * Loads the real chapter in each test, triggers an event or method directly, steps the headless
 * host and then reads the visible result from the scene: particle counts, positions, colours and
 * active objects. LoadChapterOne has to run before any lookup. Bursts are found by object name
 * through LiveParticles, and colours are compared through Brightness and Redness, so renaming
 * scene parts or changing the palette can affect these tests.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.Granny;
using WhiskerHavoc.Content.Levels;
using WhiskerHavoc.Content.Props;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.PlayTests.Props;

/// <summary>
/// What the cat does shows in the real "Chapter 1", headless: smashes and TV hits burst and shake, hits on
/// Granny flash, jolt and bring out stars, her face reddens and steams as her anger grows, the beds and
/// pickups look like what they are.
/// </summary>
public class WorldFeedbackPlayTests
{
    private readonly HeadlessHost host = new();

    private void LoadChapterOne()
    {
        GameScenes.Register();
        SceneManager.LoadNow("Chapter 1");
        host.Step(2);
    }

    /// <summary>
    /// Sums the particles of every effect whose direct parent bears the given name, so several
    /// emitters in one burst, or several bursts of that name, count together. The result is 0 when
    /// there is none.
    /// </summary>
    private static int LiveParticles(string burstName)
    {
        int n = 0;
        foreach (var e in EngineObject.FindObjectsOfType<ParticleEffect>())
            if (e.transform.parent != null && e.transform.parent.name == burstName) n += e.particleCount;
        return n;
    }

    [Fact]
    public void A_smash_bursts_into_chips_and_dust_and_a_hit_TV_sparks_and_shakes_then_all_settles()
    {
        LoadChapterOne();
        var vase = EngineObject.FindObjectsOfType<Breakable>().First();
        vase.BreakObject();
        host.Step(3);
        Assert.True(LiveParticles("Smash burst") > 30, "no chips or dust where the vase broke");

        var zone = EngineObject.FindObjectsOfType<ItemZone>(includeInactive: true).Single(z => z.name == WorldFeedback.TvTarget);
        var tv = EngineObject.FindObjectsOfType<Transform>().Single(t => t.name == WorldFeedback.TvName);
        var rest = tv.localPosition;
        // Raises the zone's event by hand, so no object has to be thrown at the TV.
        zone.onItemEnter.Invoke();
        float moved = 0f;
        // Keeps the largest offset over ten frames, because a shaking object can be near its rest
        // position on any single one.
        for (int i = 0; i < 10; i++) { host.Step(); moved = MathF.Max(moved, Vector3.Distance(rest, tv.localPosition)); }
        Assert.True(LiveParticles("Spark burst") > 20, "no sparks from the TV");
        Assert.True(moved > 0.01f, $"the TV did not shake ({moved} m)");

        host.StepSeconds(Bursts.Lifetime + 0.5f);
        Assert.True(Vector3.Distance(rest, tv.localPosition) < 1e-4f, "the TV did not come back to rest");
        // The burst objects themselves must be gone, not merely out of particles, or they would
        // pile up during play.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(), t => t.name is "Smash burst" or "Spark burst");
    }

    [Fact]
    public void A_hard_hit_on_Granny_flashes_jolts_and_shows_stars_and_her_face_reddens_with_anger()
    {
        LoadChapterOne();
        var granny = EngineObject.FindObjectOfType<GrannyController>()!;
        var hits = granny.GetComponent<GrannyHitFeedback>()!;
        var temper = granny.GetComponent<GrannyTemper>()!;
        var face = granny.transform.GetComponentsInChildren<PrimitiveRenderer>().First(r => r.name == "Face");
        var skin = face.color;
        // Takes the first renderer that is neither the face, whose colour also changes with anger,
        // nor a glow sprite.
        var dress = granny.transform.GetComponentsInChildren<PrimitiveRenderer>().First(r => r.name != "Face" && r.texture != "glow");
        var dressColour = dress.color;

        granny.onGrannyHit.Invoke();
        host.Step();
        // The margin of 0.1 in mean brightness keeps a barely visible change from passing as a
        // flash.
        Assert.True(hits.Flashing && Brightness(dress.color) > Brightness(dressColour) + 0.1f, "her body did not flash");
        Assert.True(hits.StarsShowing);
        host.StepSeconds(0.5f);
        Assert.False(hits.Flashing);
        // Exact equality: the flash has to restore the colour it found, or repeated hits would
        // shift it.
        Assert.Equal(dressColour, dress.color);
        // Together with the half second above, this runs past the full star time.
        host.StepSeconds(GrannyHitFeedback.StarSeconds);
        Assert.False(hits.StarsShowing, "the stars stayed");

        // The bar fills over five hits: redder at each step, steam from halfway.
        var steam = granny.transform.GetComponentsInChildren<ParticleEffect>(true).Where(e => e.name == "Steam").ToList();
        Assert.Equal(2, steam.Count);
        Assert.All(steam, s => Assert.False(s.gameObject.activeSelf));
        // The baseline already includes any reddening from the hit above, so the first hit in the
        // loop must go beyond that.
        float last = Redness(face.color) - Redness(skin);
        for (int hit = 1; hit <= GrannyAngerBar.HitsToFill; hit++)
        {
            granny.onGrannyHit.Invoke();
            host.StepSeconds(1.2f);
            float red = Redness(face.color) - Redness(skin);
            Assert.True(red > last, $"hit {hit}: her face did not redden further ({red} after {last})");
            last = red;
            // Compares both ways: steam must be on from 0.45 of the shown anger and off below it.
            // A value of 0.4 expects none, 0.5 expects steam.
            Assert.Equal(temper.Shown >= 0.45f, steam[0].gameObject.activeSelf);
        }
        Assert.True(steam[0].gameObject.activeSelf && steam[0].particleCount > 0, "no steam once furious");
    }

    [Fact]
    public void Each_weapon_reaction_goes_off_with_an_impact_burst_on_her()
    {
        LoadChapterOne();
        var granny = EngineObject.FindObjectOfType<GrannyController>()!;
        foreach (var type in new[] { SpecialItemType.Bee, SpecialItemType.Fire, SpecialItemType.Electric })
        {
            granny.SetVFX(type, true);
            host.Step(2);
            Assert.True(LiveParticles("Impact burst") > 20, $"{type}: no impact burst");
            granny.SetVFX(type, false);
            // Outlasts the burst, so particles left from one weapon cannot satisfy the check for
            // the next.
            host.StepSeconds(Bursts.Lifetime + 0.2f);
        }
    }

    [Theory]
    [InlineData(0, "Basket")]
    [InlineData(1, "Cushion bed")]
    [InlineData(2, "Nest")]
    [InlineData(3, "Royal bed")]
    public void The_cat_bed_takes_the_shape_of_the_bed_equipped(int bed, string shape)
    {
        LoadChapterOne();
        var catBed = EngineObject.FindObjectOfType<CatBed>()!;
        // The bed's shape follows its material colour, so setting the palette entry is enough to
        // choose it: index 2 must bring out "Nest".
        catBed.bedMat!.color = P.Beds[bed];
        host.Step();
        // Only active children with more than three renderers count as shapes, which leaves out
        // simple parts. Comparing the whole list also fails if two shapes show at once.
        var shown = Children(catBed.transform).Where(t => t.gameObject.activeSelf && t.GetComponentsInChildren<PrimitiveRenderer>().Length > 3).Select(t => t.name).ToList();
        Assert.Equal(new[] { shape }, shown);
    }

    [Fact]
    public void Each_pickup_is_the_weapon_it_hands_over()
    {
        LoadChapterOne();
        foreach (var (type, held) in new[] { (SpecialItemType.Electric, "Electric gun"), (SpecialItemType.Fire, "Fire spray") })
        {
            var pickup = GameObject.Find(PickupProps.NameOf(type))!.transform.Find("Model")!;
            // Held tools can be inactive until they are taken, so the search includes inactive
            // objects.
            var heldTool = EngineObject.FindObjectsOfType<Transform>(includeInactive: true).First(t => t.name == held);
            var heldParts = heldTool.GetComponentsInChildren<PrimitiveRenderer>(true).Select(r => r.name).ToHashSet();
            var pickupParts = pickup.GetComponentsInChildren<PrimitiveRenderer>(true).Select(r => r.name).ToHashSet();
            // Compares sets of part names: the pickup may have extra parts, but must have each
            // name found on the held tool. Repeated names count once, and sizes or positions are
            // not compared.
            Assert.True(heldParts.IsSubsetOf(pickupParts), $"{type}: the pickup lacks {string.Join(", ", heldParts.Except(pickupParts))}");
        }
        var comb = GameObject.Find(PickupProps.NameOf(SpecialItemType.Bee))!.transform.Find("Model")!;
        Assert.True(comb.GetComponentsInChildren<PrimitiveRenderer>().Count(r => r.name == "Cell") >= 8, "the bee pickup is not a honeycomb");
    }

    private static IEnumerable<Transform> Children(Transform t)
    {
        for (int i = 0; i < t.childCount; i++) yield return t.GetChild(i);
    }

    /// <summary>
    /// Plain mean of the three channels, ignoring alpha.
    /// </summary>
    private static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;

    /// <summary>
    /// Red minus the mean of green and blue, so any grey gives 0 whatever its brightness. For
    /// example, (1, 0.4, 0.2) gives 1 - 0.3 = 0.7.
    /// </summary>
    private static float Redness(Color c) => c.r - (c.g + c.b) * 0.5f;
}
