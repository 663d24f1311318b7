using Hearth;

/// <summary>Granny's reactions: hit tests for thrown items, weapon reactions, her sounds and effects, and the catch.</summary>
public class GrannyController : Behaviour, IDetectable
{
    public float hitDetectForce = 1f;
    public AudioSource? audioSource;
    public AudioClip? burnClip;
    public AudioClip? beeAttackClip;
    public AudioClip? shockClip;
    public AudioClip[] angryClips = System.Array.Empty<AudioClip>();
    public Vantor.Animation.StateMachineEventListner? stateMachineEventListner;
    public PlayerController? playerController;
    public GrannyStateManager? grannyStateManager;
    public GrannyItemCollision? grannyItemCollision;
    public ParticleEffect[] vfxs = System.Array.Empty<ParticleEffect>();
    public SceneEvent onGrannyHit = new();

    public void ShootGranny(SpecialItemType specialItemType)
    {
        // pending
    }

    public void ChasePlayer()
    {
        // pending
    }

    public void ChasePlayerTill(int time)
    {
        // pending
    }

    public void GrannyCatch()
    {
        // pending
    }

    public void GiveCatDamage()
    {
        // pending
    }

    public void OnDetected() => Log.Info("Granny Detected");
}
