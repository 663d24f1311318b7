using Hearth;

/// <summary>A timed reward box the host may drive; the game shows none itself.</summary>
public class ShowBoxTimer : Behaviour
{
    public static ShowBoxTimer? instance;

    public GameObject? box;
    public float interval;
    public bool areaRestrict = true;

    static ShowBoxTimer()
    {
        Engine.RegisterStaticReset(static () => instance = null);
    }

    /// <summary>Runs when the component is created: registers itself and is kept across scene loads.</summary>
    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void ShowBox() { }
}
