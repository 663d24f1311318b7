/*
 * Keeps a registry of play-time milestone listeners, from 1 to 50 minutes, with one static event
 * per milestone. Other code adds and removes handlers through the static subscribe and unsubscribe
 * pairs, so no component has to exist first. A component in a scene only publishes itself as the
 * shared instance in Awake and then runs one short wait from Start. The events and the instance
 * are static and outlive any single component; the reset registered in the static constructor is
 * what empties them together.
 */
using System.Collections;
using Hearth;

/// <summary>
/// Play-time milestones as subscribable events. Nothing counts play time and no milestone is ever
/// raised: the events exist so listeners can be wired, and they stay silent for the whole run.
/// </summary>
public class KesSessionAnalyticsManager : Behaviour
{
    /// <summary>
    /// Each milestone has its own delegate type, though all take nothing and return nothing. A
    /// matching method can be passed for any of them, but a variable typed on1minute does not
    /// convert to on2minute.
    /// </summary>
    public delegate void on1minute();
    public delegate void on2minute();
    public delegate void on3minute();
    public delegate void on4minute();
    public delegate void on5minute();
    public delegate void on10minute();
    public delegate void on15minute();
    public delegate void on20minute();
    public delegate void on25minute();
    public delegate void on30minute();
    public delegate void on35minute();
    public delegate void on40minute();
    public delegate void on45minute();
    public delegate void on50minute();

    /// <summary>
    /// The values are positions in the milestone list, not minutes, so casting one to int does not
    /// give a play time. Up to value 4 the minutes are value + 1; from 4 on they are 5 * (value -
    /// 3), so 5 means 10 minutes and 13 means 50.
    /// </summary>
    public enum SessionThreshold
    {
        Session_1_Minutes = 0,
        Session_2_Minutes = 1,
        Session_3_Minutes = 2,
        Session_4_Minutes = 3,
        Session_5_Minutes = 4,
        Session_10_Minutes = 5,
        Session_15_Minutes = 6,
        Session_20_Minutes = 7,
        Session_25_Minutes = 8,
        Session_30_Minutes = 9,
        Session_35_Minutes = 10,
        Session_40_Minutes = 11,
        Session_45_Minutes = 12,
        Session_50_Minutes = 13,
    }

    public const float StartWaitSeconds = 0.5f;

    /// <summary>
    /// An event with no listeners is null, hence the null checks in ListenerCount. Being static, it
    /// keeps a strong reference to each listener's target, so an object that subscribes stays
    /// reachable until it unsubscribes or the static reset runs.
    /// </summary>
    public static event on1minute? on1minuteMethod;
    public static event on2minute? on2minuteMethod;
    public static event on3minute? on3minuteMethod;
    public static event on4minute? on4minuteMethod;
    public static event on5minute? on5minuteMethod;
    public static event on10minute? on10minuteMethod;
    public static event on15minute? on15minuteMethod;
    public static event on20minute? on20minuteMethod;
    public static event on25minute? on25minuteMethod;
    public static event on30minute? on30minuteMethod;
    public static event on35minute? on35minuteMethod;
    public static event on40minute? on40minuteMethod;
    public static event on45minute? on45minuteMethod;
    public static event on50minute? on50minuteMethod;

#pragma warning disable CS0414 // the milestone flags are part of the record and never set
    /// <summary>
    /// These flags belong to the component while the events are static: a newly created component
    /// starts with them all false, yet finds the listeners added earlier still in place.
    /// </summary>
    private bool for1minutes = false;
    private bool for2minutes = false;
    private bool for3minutes = false;
    private bool for4minutes = false;
    private bool for5minutes = false;
    private bool for10minutes = false;
    private bool for15inutes = false;
    private bool for20inutes = false;
    private bool for25inutes = false;
    private bool for30inutes = false;
    private bool for35inutes = false;
    private bool for40inutes = false;
    private bool for45inutes = false;
    private bool for50inutes = false;
#pragma warning restore CS0414

    public int currentMinutes;

    /// <summary>
    /// Null until a component's Awake has run, and again after the static reset. Destroying the
    /// component does not clear it here.
    /// </summary>
    public static KesSessionAnalyticsManager? Instance;

    /// <summary>
    /// Runs once, before the first instance or the first use of a static member, so the reset is
    /// registered before any listener can be added. Reading the constant StartWaitSeconds does not
    /// trigger it.
    /// </summary>
    static KesSessionAnalyticsManager()
    {
        Engine.RegisterStaticReset(static () =>
        {
            Instance = null;
            // Only code inside this class may assign an event, so the clearing has to happen here.
            // A new milestone needs its own line in this list and its own term in ListenerCount,
            // or its listeners would survive the reset and go uncounted.
            on1minuteMethod = null;
            on2minuteMethod = null;
            on3minuteMethod = null;
            on4minuteMethod = null;
            on5minuteMethod = null;
            on10minuteMethod = null;
            on15minuteMethod = null;
            on20minuteMethod = null;
            on25minuteMethod = null;
            on30minuteMethod = null;
            on35minuteMethod = null;
            on40minuteMethod = null;
            on45minuteMethod = null;
            on50minuteMethod = null;
        });
    }

    /// <summary>Whether anything listens to a milestone; only for checking that nothing raises them.</summary>
    public static int ListenerCount =>
        (on1minuteMethod?.GetInvocationList().Length ?? 0) + (on2minuteMethod?.GetInvocationList().Length ?? 0) + (on3minuteMethod?.GetInvocationList().Length ?? 0) + (on4minuteMethod?.GetInvocationList().Length ?? 0) + (on5minuteMethod?.GetInvocationList().Length ?? 0) + (on10minuteMethod?.GetInvocationList().Length ?? 0) + (on15minuteMethod?.GetInvocationList().Length ?? 0) + (on20minuteMethod?.GetInvocationList().Length ?? 0) + (on25minuteMethod?.GetInvocationList().Length ?? 0) + (on30minuteMethod?.GetInvocationList().Length ?? 0) + (on35minuteMethod?.GetInvocationList().Length ?? 0) + (on40minuteMethod?.GetInvocationList().Length ?? 0) + (on45minuteMethod?.GetInvocationList().Length ?? 0) + (on50minuteMethod?.GetInvocationList().Length ?? 0);

    // Runs when the component is created: the latest one becomes the instance; nothing is destroyed.
    protected override void Awake() => Instance = this;

    // Runs before its first frame: a short real-time wait and nothing after it.
    protected override void Start() => StartRoutine(WaitThenIdle());

    private static IEnumerator WaitThenIdle()
    {
        // Real time keeps this wait running while the game is paused with a time scale of 0.
        yield return new WaitForSecondsRealtime(StartWaitSeconds);
    }

    /// <summary>
    /// The name is accepted and dropped, null included; events reach the analytics log through
    /// LocalAnalyticsSink.Send instead.
    /// </summary>
    public void SendAnalytics(string eventName) { }

    /// <summary>
    /// Adding does not check for duplicates: the same listener subscribed twice is held twice and
    /// adds 2 to ListenerCount.
    /// </summary>
    public static void Subscribe1Minute(on1minute listener) => on1minuteMethod += listener;
    /// <summary>
    /// Removes one matching entry, so a listener added twice needs two calls; one that was not
    /// added, or null, changes nothing. Matching is by target and method, so keep a lambda in a
    /// variable and pass that same variable to both calls.
    /// </summary>
    public static void Unsubscribe1Minute(on1minute listener) => on1minuteMethod -= listener;
    public static void Subscribe2Minute(on2minute listener) => on2minuteMethod += listener;
    public static void Unsubscribe2Minute(on2minute listener) => on2minuteMethod -= listener;
    public static void Subscribe3Minute(on3minute listener) => on3minuteMethod += listener;
    public static void Unsubscribe3Minute(on3minute listener) => on3minuteMethod -= listener;
    public static void Subscribe4Minute(on4minute listener) => on4minuteMethod += listener;
    public static void Unsubscribe4Minute(on4minute listener) => on4minuteMethod -= listener;
    public static void Subscribe5Minute(on5minute listener) => on5minuteMethod += listener;
    public static void Unsubscribe5Minute(on5minute listener) => on5minuteMethod -= listener;
    public static void Subscribe10Minute(on10minute listener) => on10minuteMethod += listener;
    public static void Unsubscribe10Minute(on10minute listener) => on10minuteMethod -= listener;
    public static void Subscribe15Minute(on15minute listener) => on15minuteMethod += listener;
    public static void Unsubscribe15Minute(on15minute listener) => on15minuteMethod -= listener;
    public static void Subscribe20Minute(on20minute listener) => on20minuteMethod += listener;
    public static void Unsubscribe20Minute(on20minute listener) => on20minuteMethod -= listener;
    public static void Subscribe25Minute(on25minute listener) => on25minuteMethod += listener;
    public static void Unsubscribe25Minute(on25minute listener) => on25minuteMethod -= listener;
    public static void Subscribe30Minute(on30minute listener) => on30minuteMethod += listener;
    public static void Unsubscribe30Minute(on30minute listener) => on30minuteMethod -= listener;
    public static void Subscribe35Minute(on35minute listener) => on35minuteMethod += listener;
    public static void Unsubscribe35Minute(on35minute listener) => on35minuteMethod -= listener;
    public static void Subscribe40Minute(on40minute listener) => on40minuteMethod += listener;
    public static void Unsubscribe40Minute(on40minute listener) => on40minuteMethod -= listener;
    public static void Subscribe45Minute(on45minute listener) => on45minuteMethod += listener;
    public static void Unsubscribe45Minute(on45minute listener) => on45minuteMethod -= listener;
    public static void Subscribe50Minute(on50minute listener) => on50minuteMethod += listener;
    public static void Unsubscribe50Minute(on50minute listener) => on50minuteMethod -= listener;
}
