using System.Numerics;
using Hearth;
using Vantor.Audio;

/// <summary>Base of everything the cat can pick up and throw.</summary>
public abstract class IGrabbable : Behaviour
{
    public enum State
    {
        Idle = 0,
        Throw = 1,
        Grab = 2,
    }

    public State state;
    public AudioClip? throwClip;
    public SceneEvent OnGrab = new();
    public SceneEvent OnThrow = new();
    public SceneEvent OnThrowCollision = new();
    public bool isGrabbed;
    public bool canGrab = true;

    protected IGrabbable() : this(true) { }

    protected IGrabbable(bool canGrab) => this.canGrab = canGrab;

    public abstract void Grab();

    public abstract void Throw(Vector3 direction, float force);

    // Runs from the physics step when a contact begins: only the first contact after a throw counts.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (state != State.Throw) return;
        state = State.Idle;
        if (throwClip != null)
        {
            var audio = AudioManager.Instance;
            if (audio.Exists()) audio!.PlaySFX(throwClip, 1f);
        }
        OnThrowCollision.Invoke();
    }
}
