/*
 * Builds four tools under the cat's camera, hands each to the cat's controller and leaves them all
 * inactive. Build calls one private method per tool; each makes an object under the camera's
 * transform, adds the model with whatever effects and sounds it needs, and only then adds the tool
 * component that takes references to them. Burst holds the settings shared by the gun's one-shot
 * effects, and Sound renders clips from recipes written here. Build needs the cat and its camera
 * to exist already, and must run before the vacuum zone is built, since that step is skipped when
 * the cat has no vacuum cleaner.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.Widgets;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// What the cat holds in view, hung under its camera: the electric gun and the fire spray (put away below
/// the view until handed over), the bee comb holder, and the vacuum cleaner with its suction cone. The
/// player controller learns each of them; the cat's own controls fire what is out.
/// </summary>
public static class HeldToolProps
{
    /// <summary>
    /// Positions are in the camera's own axes: the gun sits 0.26 to the right, 0.2 below the centre
    /// of view and 0.55 ahead. The spray takes the left side at the same height and depth.
    /// </summary>
    public static readonly Vector3 GunOut = new(0.26f, -0.2f, 0.55f);
    public static readonly Vector3 SprayOut = new(-0.24f, -0.2f, 0.55f);
    /// <summary>
    /// Added to either out position to give the put-away one, so both weapons drop by the same
    /// amount: the gun goes from (0.26, -0.2, 0.55) to (0.26, -0.75, 0.4).
    /// </summary>
    public static readonly Vector3 PutAwayDrop = new(0f, -0.55f, -0.15f);
    /// <summary>
    /// Half the suction cone's angle: wide enough that, held from across the balcony on the middle of a
    /// pigeon's two perches, the cone takes in both, so a bird that hops away stays in it.
    /// </summary>
    public const float SuctionAngle = 28f;

    /// <summary>
    /// With no cat or no camera there is nothing to hang the tools on, so this logs and returns
    /// with the cat's tool fields untouched and no props registered.
    /// </summary>
    public static void Build(ChapterOneContext context)
    {
        var cat = context.Cat;
        if (cat == null || !cat.playerCam.Exists())
        {
            Log.Info("Chapter 1: no cat camera to hold the weapons and the vacuum cleaner");
            return;
        }
        var view = cat.playerCam!.transform;
        cat.electricGun = Gun(view);
        cat.fireSpray = Spray(view);
        cat.beeComb = CombHolder(view, cat.grabber);
        cat.vaccumCleaner = Vacuum(view);
        context.AddProp("Electric gun", cat.electricGun.gameObject);
        context.AddProp("Fire spray", cat.fireSpray.gameObject);
        context.AddProp("Bee comb holder", cat.beeComb.gameObject);
        context.AddProp("Vacuum cleaner", cat.vaccumCleaner.gameObject);
    }

    private static ElectricGun Gun(Transform view)
    {
        var go = new GameObject("Electric gun", view);
        // Starts at the same put-away spot that is given to the component as deactivePos below;
        // change the two together.
        go.transform.localPosition = GunOut + PutAwayDrop;
        var t = go.transform;
        WeaponModels.ElectricGun(t);
        // Only the sparks on this object are handed to the gun as its effect. Flash and Bolt do
        // not play on awake and are not passed on, so hanging under this object is their only link
        // to the gun.
        var tip = new GameObject("Zap", t);
        tip.transform.localPosition = new Vector3(0f, 0.01f, 0.22f);
        var sparks = tip.AddComponent<ParticleEffect>(p => Burst(p, P.Zap, 40, speed: new ParticleRange(1.5f, 4f), life: 0.25f, size: 0.025f, shape: ParticleShape.Point));
        // A short bright flash at the emitter, so a shot that meets nothing is still seen.
        var flash = new GameObject("Flash", tip.transform);
        flash.AddComponent<ParticleEffect>(p =>
        {
            // Burst must come first: it sets world space, which the next line replaces with local
            // space so the flash moves with the gun's tip. At 0.4 for 0.09 s a particle travels
            // under 0.04, so the flash stays at the emitter.
            Burst(p, Color.white, 8, speed: new ParticleRange(0.1f, 0.4f), life: 0.09f, size: 0.07f, shape: ParticleShape.Sphere);
            p.simulationSpace = ParticleSimulationSpace.Local;
            p.radius = 0.01f;
            p.endSizeMultiplier = 1.8f;
            p.colorOverLifetime = new ParticleGradient(new GradientKey(0f, Color.white), new GradientKey(1f, P.Zap.WithAlpha(0f)));
        });
        var bolt = new GameObject("Bolt", tip.transform);
        bolt.AddComponent<ParticleEffect>(p =>
        {
            // Reach is speed times life: 12 to 18 for 0.35 s carries the bolt about 4.2 to 6.3
            // units, and the 2 degree cone keeps it a thin streak.
            Burst(p, Color.white, 36, speed: new ParticleRange(12f, 18f), life: 0.35f, size: 0.05f, shape: ParticleShape.Cone);
            p.angle = 2f;
            p.radius = 0.01f;
            p.colorOverLifetime = new ParticleGradient(new GradientKey(0f, Color.white), new GradientKey(1f, P.Zap.WithAlpha(0f)));
        });
        // Rendered once while the gun is built, so a shot only needs a finished clip. The pitch
        // falls from 1800 to 220 Hz over 0.35 s.
        var zap = Sound(new SoundRecipe
        {
            name = "zapGun", wave = Waveform.Square, duration = 0.35f, startHz = 1800f, endHz = 220f, noise = 0.45f, noiseCutoffHz = 7000f,
            tremoloHz = 60f, tremoloDepth = 0.7f, attack = 0.003f, release = 0.15f, volume = 0.5f,
        });
        var gun = go.AddComponent<ElectricGun>(g =>
        {
            g.activePos = GunOut;
            g.deactivePos = GunOut + PutAwayDrop;
            g.vfx = sparks;
            g.shootSound = zap;
        });
        go.SetActive(false);
        return gun;
    }

    private static FireSpray Spray(Transform view)
    {
        var go = new GameObject("Fire spray", view);
        go.transform.localPosition = SprayOut + PutAwayDrop;
        var t = go.transform;
        // The model's own flame is left off here, unlike on the pickup, because the Flames effect
        // below draws the fire.
        WeaponModels.FireSpray(t, flame: false);
        var mouth = new GameObject("Flames", t);
        mouth.transform.localPosition = new Vector3(0f, 0.105f, 0.06f);
        var flames = mouth.AddComponent<ParticleEffect>(p =>
        {
            p.playOnAwake = false;
            p.looping = false;
            p.duration = 1f;
            // With looping off and a duration of one second, one full play emits about 140
            // particles.
            p.rateOverTime = 140f;
            p.startLifetime = new ParticleRange(0.35f, 0.55f);
            p.startSpeed = new ParticleRange(4f, 6.5f);
            p.startSize = new ParticleRange(0.05f, 0.09f);
            p.endSizeMultiplier = 4f;
            p.shape = ParticleShape.Cone;
            p.angle = 9f;
            p.radius = 0.01f;
            // Negative gravity makes the flames curl upwards as they slow to nothing in the fade;
            // the last colour key has zero alpha, so they vanish smoothly instead of popping out.
            p.gravityModifier = -0.15f;
            p.simulationSpace = ParticleSimulationSpace.World;
            p.startColor = Color.white;
            p.colorOverLifetime = new ParticleGradient(
                new GradientKey(0f, new Color(1f, 0.95f, 0.5f)),
                new GradientKey(0.35f, new Color(1f, 0.55f, 0.1f)),
                new GradientKey(1f, new Color(0.5f, 0.12f, 0.05f, 0f)));
        });
        var roar = go.AddComponent<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.loop = true;
            s.volume = 0.6f;
            s.clip = SoundLibrary.Get("fire");
        });
        // Added after the flames and the roar because it takes both. The roar loops but does not
        // start on awake.
        go.AddComponent<SprayHiss>(h => { h.flames = flames; h.source = roar; });
        var spray = go.AddComponent<FireSpray>(s =>
        {
            s.activePos = SprayOut;
            s.deactivePos = SprayOut + PutAwayDrop;
            s.vfx = flames;
        });
        go.SetActive(false);
        return spray;
    }

    /// <summary>
    /// The holder has one fixed place and no put-away position. The paws come from the cat's
    /// grabber, may be null, and are passed on as they are.
    /// </summary>
    private static BeeComb CombHolder(Transform view, Grabber? paws)
    {
        var go = new GameObject("Bee comb holder", view);
        go.transform.localPosition = new Vector3(0.05f, -0.3f, 0.5f);
        var t = go.transform;
        Parts.Barrel(t, "Handle", new Vector3(0f, 0f, -0.08f), 0.025f, 0.16f, P.CageBase);
        Parts.Box(t, "Fork", new Vector3(0f, 0f, 0.01f), new Vector3(0.12f, 0.015f, 0.03f), P.CageBase);
        var holder = go.AddComponent<BeeComb>(b =>
        {
            b.grabber = paws;
            b.itemTemplate = BeeCombItem.Template;
        });
        go.SetActive(false);
        return holder;
    }

    private static VaccumCleaner Vacuum(Transform view)
    {
        var go = new GameObject("Vacuum cleaner", view);
        go.transform.localPosition = new Vector3(0.2f, -0.26f, 0.45f);
        var t = go.transform;
        Parts.Box(t, "Motor", new Vector3(0.02f, -0.02f, -0.06f), new Vector3(0.12f, 0.11f, 0.16f), P.Vacuum);
        Parts.Box(t, "Handle", new Vector3(0.02f, 0.06f, -0.08f), new Vector3(0.03f, 0.04f, 0.12f), P.VacuumTrim);
        Parts.Barrel(t, "Tube", new Vector3(-0.02f, 0f, 0.1f), 0.045f, 0.22f, P.VacuumTrim);
        Parts.Barrel(t, "Mouth", new Vector3(-0.02f, 0f, 0.22f), 0.075f, 0.04f, P.Vacuum);
        // Shared origin of the suction: the drawn cone, the stream and the cleaner's vaccumPoint
        // all hang on this transform, so moving it keeps them together.
        var nozzle = new GameObject("Nozzle", t).transform;
        nozzle.localPosition = new Vector3(-0.02f, 0f, 0.25f);

        // The suction cone the pigeons must be held in, its tip at the nozzle.
        const float length = 1.6f;
        // Width of a cone with this half angle at its far end: 2 * 1.6 * tan(28°) is about 1.70.
        // Using SuctionAngle here keeps the drawn cone true to the angle given to the cleaner.
        float baseDiameter = 2f * length * MathF.Tan(SuctionAngle * Mathf.Deg2Rad);
        Parts.Add(nozzle, "Suction cone", PrimitiveKind.Cone, new Vector3(0f, 0f, length * 0.5f), new Vector3(baseDiameter, length, baseDiameter), P.Suction,
            Rotation.Euler(-90f, 0f, 0f));
        var stream = new GameObject("Suction stream", nozzle);
        // The stream starts at the cone's wide end and is turned round to blow back to the nozzle.
        // At 2.8 to 3.4 for 0.5 s it covers 1.4 to 1.7, about the cone's length of 1.6, so a new
        // length needs new speeds or lifetime.
        stream.transform.localPosition = new Vector3(0f, 0f, length);
        stream.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        stream.AddComponent<ParticleEffect>(p =>
        {
            p.looping = true;
            p.rateOverTime = 45f;
            p.startLifetime = 0.5f;
            p.startSpeed = new ParticleRange(2.8f, 3.4f);
            p.startSize = new ParticleRange(0.015f, 0.03f);
            p.shape = ParticleShape.Cone;
            // 0.45 of the diameter is 90% of the cone's base radius, about 0.77, so particles
            // start just inside the rim.
            p.radius = baseDiameter * 0.45f;
            p.angle = 0f;
            p.endSizeMultiplier = 0.2f;
            p.startColor = new Color(0.85f, 0.93f, 1f, 0.8f);
        });
        go.AddComponent<AudioSource>(s =>
        {
            s.loop = true;
            s.playOnAwake = true;
            s.volume = 0.35f;
            // Start and end pitch are both 110 Hz, so there is no pitch jump when the clip
            // repeats.
            s.clip = Sound(new SoundRecipe
            {
                name = "vacuumHum", wave = Waveform.Noise, duration = 1.2f, noiseCutoffHz = 900f, startHz = 110f, endHz = 110f, noise = 0.7f,
                tremoloHz = 9f, tremoloDepth = 0.15f, attack = 0.05f, release = 0.05f, volume = 0.5f, loop = true,
            });
        });
        var cleaner = go.AddComponent<VaccumCleaner>(v =>
        {
            v.vaccumSpeed = 1f;
            // The range is longer than the drawn cone, which is only 1.6 long: the cone shows
            // direction and angle, not how far the cleaner reaches.
            v.vaccumRange = 6f;
            v.vaccumRadius = 4f;
            v.vaccumAngle = SuctionAngle;
            v.easeCurve = Ease.InQuint;
            v.vaccumPoint = nozzle;
            // A mask with one bit set: layer 9 gives 1 << 9 = 512.
            v.objectLayerMask = 1 << PigeonProps.Layer;
        });
        go.SetActive(false);
        return cleaner;
    }

    /// <summary>
    /// Sets up a one-shot effect that waits to be played: nothing is emitted over time, only one
    /// burst at time zero. Callers set angle, radius and colour fade afterwards, and may override
    /// what is set here.
    /// </summary>
    private static void Burst(ParticleEffect p, Color colour, int count, ParticleRange speed, float life, float size, ParticleShape shape)
    {
        p.playOnAwake = false;
        p.looping = false;
        p.duration = 0.3f;
        p.rateOverTime = 0f;
        // This adds to the list rather than replacing it, so calling Burst twice on one effect
        // would emit both bursts.
        p.bursts.Add(new ParticleBurst(0f, count));
        p.startLifetime = life;
        p.startSpeed = speed;
        p.startSize = size;
        p.startColor = colour;
        p.shape = shape;
        p.simulationSpace = ParticleSimulationSpace.World;
    }

    /// <summary>A synthesized clip from a recipe of our own (sounds the shared table does not have).</summary>
    private static AudioClip Sound(SoundRecipe recipe) => SoundLibrary.ToAudioClip(SoundSynth.Render(recipe, SoundLibrary.SampleRate));
}
