using Hearth;

/// <summary>
/// The shared ad controller. Its ad operations are the host's business; what it does itself is count one
/// more game session each time one is created, kept or not.
/// </summary>
public class AdController : Behaviour
{
    private static AdController? instance;

    /// <summary>Scene setting: keep the controller across scene loads.</summary>
    public bool keepAlive = true;

    static AdController() => Engine.RegisterStaticReset(static () => instance = null);

    public static AdController? Instance => instance.Exists() ? instance : null;

    // Runs when the component is created: the first controller registers and counts the session, kept
    // across loads or not. A later copy (the menu scene loaded again) removes its own object and counts
    // nothing, so the count stays one per app start.
    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        if (keepAlive) DontDestroyOnLoad(gameObject);
        AdConstants.CountGameSession();
    }
}
