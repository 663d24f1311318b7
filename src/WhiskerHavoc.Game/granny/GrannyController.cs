using System.Globalization;
using Hearth;
using Vantor.Animation;

/// <summary>Granny's reactions: hit tests for thrown items, weapon reactions, her sounds and effects, and the catch.</summary>
public class GrannyController : Behaviour, IDetectable
{
    public float hitDetectForce = 1f;
    public AudioSource? audioSource;
    /// <summary>Her steps, played quietly on the animation's footstep events.</summary>
    public AudioClip? footstepClip;
    public AudioClip? burnClip;
    public AudioClip? beeAttackClip;
    public AudioClip? shockClip;
    public AudioClip[] angryClips = System.Array.Empty<AudioClip>();
    public StateMachineEventListner? stateMachineEventListner;
    public PlayerController? playerController;
    public GrannyStateManager? grannyStateManager;
    public GrannyItemCollision? grannyItemCollision;
    public ParticleEffect[] vfxs = System.Array.Empty<ParticleEffect>();
    public SceneEvent onGrannyHit = new();
    /// <summary>Where her steps play; without one they share her voice's source and only play while it is free.</summary>
    public AudioSource? footstepSource;
    /// <summary>Volume of her steps relative to their source, so they never cover her voice.</summary>
    public float footstepVolume = 0.25f;

    // The listener this controller has joined, so that enabling it again does not hear every event twice.
    private StateMachineEventListner? subscribedListener;
    private Action<StateMachineEventType>? eventHandler;

    /// <summary>Runs each time the controller is enabled, after Awake: joins the animation events of her animator (once per listener).</summary>
    protected override void OnEnable()
    {
        if (stateMachineEventListner == null || ReferenceEquals(subscribedListener, stateMachineEventListner)) return;
        eventHandler ??= OnAnimationEventInvoke;
        subscribedListener?.OnEventInvoke.RemoveListener(eventHandler);
        stateMachineEventListner.OnEventInvoke.AddListener(eventHandler);
        subscribedListener = stateMachineEventListner;
    }

    /// <summary>Runs when a physics contact with Granny begins: a thrown item may count as a hit.</summary>
    protected override void OnCollisionEnter(Collision collision) => ItemHitTest(collision);

    internal void ItemHitTest(Collision collision)
    {
        // An item whose collider sits on a child part is found through its body.
        var item = collision.transform.GetComponent<Item>();
        if (item == null && collision.rigidbody != null) item = collision.rigidbody.GetComponent<Item>();
        if (item == null) return;
        if (item.itemType == ItemType.beeComb)
        {
            // A bee comb sets the bees on her however gently it lands.
            ShootGranny(SpecialItemType.Bee);
            return;
        }
        // The item's own speed as it met her, from before the contact: its body's velocity is read after
        // the contact has pushed it, so Granny walking into a resting item would read as a throw. An item
        // still in the paws is never a throw, however the cat carries it.
        bool held = item.grabbable != null && item.grabbable.isGrabbed;
        float s = held ? 0f : collision.otherVelocity.Length();
        Log.Info("hit force: " + s.ToString(CultureInfo.InvariantCulture));
        if (s > hitDetectForce)
        {
            ChasePlayer();
            onGrannyHit.Invoke();
            grannyItemCollision?.CollideWith(item.itemType);
        }
    }

    public void ShootGranny(SpecialItemType specialItemType)
    {
        Log.Info("Shooted with " + specialItemType);
        if (grannyStateManager != null)
        {
            GrannyBaseState? target = specialItemType switch
            {
                SpecialItemType.Bee => grannyStateManager.grannyBeeState,
                SpecialItemType.Fire => grannyStateManager.grannyOnFireState,
                SpecialItemType.Electric => grannyStateManager.grannyShockedState,
                _ => null,
            };
            if (target == null) Log.Warning($"GrannyController: unknown weapon {(int)specialItemType}; no reaction");
            // A second shot of the weapon whose reaction runs neither restarts it nor lengthens it.
            else if (!ReferenceEquals(target, grannyStateManager.currentState)) grannyStateManager.SwitchState(target);
        }
        SetVFX(specialItemType, true);
    }

    public void ChasePlayer() => grannyStateManager?.SwitchState(grannyStateManager.grannyChasingState);

    /// <summary>Chases for <paramref name="time"/> + 1 seconds; the length is kept for later chases too.</summary>
    public void ChasePlayerTill(int time)
    {
        if (grannyStateManager == null) return;
        grannyStateManager.chaseCoolDownTime = time;
        grannyStateManager.SwitchState(grannyStateManager.grannyChasingState);
    }

    public void GrannyCatch()
    {
        SetVFX(SpecialItemType.Bee, false);
        if (playerController != null) playerController.GrannyCatch();
        else Log.Warning("GrannyController: no cat to catch");
    }

    public void GiveCatDamage()
    {
        if (grannyStateManager != null) grannyStateManager.holdState = false;
        if (playerController != null) playerController.TakeGrannyDamage();
        else Log.Warning("GrannyController: no cat to damage");
    }

    public void OnAnimationEventInvoke(StateMachineEventType stateMachineEventType)
    {
        switch (stateMachineEventType)
        {
            case StateMachineEventType.GrannyAttackDone: GiveCatDamage(); break;
            case StateMachineEventType.GrannyAttackStart: GrannyCatch(); break;
            case StateMachineEventType.GrannyAnger:
                if (angryClips.Length > 0) PlaySound(angryClips[Rng.Range(0, angryClips.Length)]);
                else Log.Warning("GrannyController: no angry clips to play");
                break;
            case StateMachineEventType.BeeAttack: PlaySound(beeAttackClip); break;
            case StateMachineEventType.Shocked: PlaySound(shockClip); break;
            case StateMachineEventType.FireRun: PlaySound(burnClip); break;
            case StateMachineEventType.FootStep: PlayFootstep(); break;
        }
    }

    /// <summary>Plays <paramref name="audioClip"/> once, unless her source is busy: sounds are never queued.</summary>
    public void PlaySound(AudioClip? audioClip)
    {
        if (audioSource == null || audioClip == null || audioSource.isPlaying) return;
        audioSource.PlayOneShot(audioClip);
    }

    /// <summary>Hides every effect, then shows the one of <paramref name="specialItemType"/> or not.</summary>
    public void SetVFX(SpecialItemType specialItemType, bool active)
    {
        HideAllEffects();
        int index = (int)specialItemType;
        if (index < 0 || index >= vfxs.Length || vfxs[index] == null)
        {
            Log.Warning($"GrannyController: no effect for {specialItemType}");
            return;
        }
        vfxs[index].gameObject.SetActive(active);
    }

    /// <summary>Hides every effect; <paramref name="active"/> has no effect.</summary>
    public void SetVFX(bool active) => HideAllEffects();

    public void OnDetected() => Log.Info("Granny Detected");

    private void HideAllEffects()
    {
        for (int i = 0; i < vfxs.Length; i++)
            if (vfxs[i] != null) vfxs[i].gameObject.SetActive(false);
    }

    // Steps are quiet and never keep her voice from playing: on her own source they play only while it is free.
    private void PlayFootstep()
    {
        if (footstepClip == null) return;
        if (footstepSource != null) footstepSource.PlayOneShot(footstepClip, footstepVolume);
        else if (audioSource != null && !audioSource.isPlaying) audioSource.PlayOneShot(footstepClip, footstepVolume);
    }
}
