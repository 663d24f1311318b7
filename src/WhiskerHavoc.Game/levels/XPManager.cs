using Hearth;

/// <summary>XP earned since the app started; made in an early scene and kept across loads. Never saved.</summary>
public class XPManager : Behaviour
{
    private static XPManager? instance;

    public int totalXP;

    static XPManager()
    {
        Engine.RegisterStaticReset(static () => instance = null);
    }

    /// <summary>The registered counter, or null when none is alive.</summary>
    public static XPManager? Instance => instance.Exists() ? instance : null;

    /// <summary>Runs when the component is created: the first counter stays and survives loads, later copies remove themselves.</summary>
    protected override void Awake()
    {
        if (instance.Exists())
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void AddXP(int xp)
    {
        totalXP += xp;
        Log.Info(string.Format("Total XP: {0}", totalXP));
    }
}
