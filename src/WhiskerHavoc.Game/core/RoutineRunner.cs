using System.Collections;
using Hearth;

/// <summary>
/// One scene component on which plain objects (Granny's states) and work that must outlive its caller
/// start timed routines. The routines belong to the runner's object and end with it.
/// </summary>
public class RoutineRunner : Behaviour
{
    private static RoutineRunner? instance;

    static RoutineRunner()
    {
        Engine.RegisterStaticReset(static () => instance = null);
    }

    /// <summary>The runner created last, or null when there is none or it has been destroyed.</summary>
    public static RoutineRunner? Instance
    {
        get => instance.Exists() ? instance : null;
        set => instance = value;
    }

    /// <summary>Runs when the component is created: the newest runner takes over, with no duplicate test.</summary>
    protected override void Awake()
    {
        instance = this;
    }

    public RoutineHandle StartCor(IEnumerator routine) => StartRoutine(routine);

    public void StopCor(RoutineHandle? handle) => StopRoutine(handle);
}
