using Hearth;

/// <summary>Turns the physics contacts of its object into scene events, optionally only for one tag.</summary>
public class OnCollistionTriggerEvent : Behaviour
{
    public bool useTag;
    public string tagToCheck = "";
    public SceneEvent onCollisionEnter = new();
    public SceneEvent onCollisionExit = new();
    public SceneEvent onCollisionStay = new();
    public SceneEvent onTriggerEnter = new();
    public SceneEvent onTriggerExit = new();
    public SceneEvent onTriggerStay = new();

    /// <summary>Runs in the physics step when a collision with this object begins.</summary>
    protected override void OnCollisionEnter(Collision collision) => Raise(onCollisionEnter, collision.gameObject);

    /// <summary>Runs in the physics step when a collision with this object ends.</summary>
    protected override void OnCollisionExit(Collision collision) => Raise(onCollisionExit, collision.gameObject);

    /// <summary>Runs in every physics step while a collision with this object lasts.</summary>
    protected override void OnCollisionStay(Collision collision) => Raise(onCollisionStay, collision.gameObject);

    /// <summary>Runs in the physics step when another collider enters this trigger.</summary>
    protected override void OnTriggerEnter(Collider other) => Raise(onTriggerEnter, other.gameObject);

    /// <summary>Runs in the physics step when another collider leaves this trigger.</summary>
    protected override void OnTriggerExit(Collider other) => Raise(onTriggerExit, other.gameObject);

    /// <summary>Runs in every physics step while another collider stays in this trigger.</summary>
    protected override void OnTriggerStay(Collider other) => Raise(onTriggerStay, other.gameObject);

    private void Raise(SceneEvent sceneEvent, GameObject? other)
    {
        if (useTag && (other == null || !other.CompareTag(tagToCheck))) return;
        sceneEvent.Invoke();
    }
}
