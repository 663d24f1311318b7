using Hearth;

/// <summary>Turns physics contacts and trigger contacts into scene events, optionally only for one tag.</summary>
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

    private bool Passes(GameObject other) => !useTag || other.CompareTag(tagToCheck);

    // The contact calls below come from the physics step, after the fixed updates of that step.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (Passes(collision.gameObject)) onCollisionEnter.Invoke();
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (Passes(collision.gameObject)) onCollisionExit.Invoke();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (Passes(collision.gameObject)) onCollisionStay.Invoke();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Passes(other.gameObject)) onTriggerEnter.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Passes(other.gameObject)) onTriggerExit.Invoke();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Passes(other.gameObject)) onTriggerStay.Invoke();
    }
}
