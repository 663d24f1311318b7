/*
 * Measures the bytes the current thread allocates over 600 frames, after a warm-up, and requires
 * zero. Raiser fires two events and toggles a blinking object each frame, while the Busy
 * behaviours listen, move and cycle through four kinds of wait in a routine. The same scene is run
 * with no listeners and with 1000, so a cost per behaviour would show up.
 */
using System.Collections;
using Hearth;

namespace Hearth.Tests.Core;

/// <summary>Steady-state frames must not allocate: the collector would otherwise stall the game at random moments.</summary>
public class AllocationTests
{
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// The wait objects are made once and yielded again on each pass, because a new one per
        /// yield would itself allocate. Being static, they are shared by all Busy routines.
        /// </summary>
        private static readonly WaitForSeconds shortWait = new(0.05f);
        private static readonly WaitForSecondsRealtime realWait = new(0.03f);
        private WaitUntil? everyThirdFrame;
        public SceneEvent<int> Pulse = null!;
        public int Heard;
        private float travelled;

        protected override void Awake()
        {
            // Passing the method creates a delegate, so this is done once here and not inside the
            // loop.
            everyThirdFrame = new WaitUntil(IsThirdFrame);
            // Pulse has to be set in the AddComponent callback, which runs before Awake; otherwise
            // this line hits null.
            Pulse.AddListener(OnPulse);
        }

        protected override void Start() => StartRoutine(Loop());

        protected override void Update() => travelled += Time.deltaTime;

        protected override void FixedUpdate() => travelled += Time.fixedDeltaTime;

        protected override void LateUpdate() => transform.position = new System.Numerics.Vector3(travelled, 0f, 0f);

        private void OnPulse(int frame) => Heard = frame;

        private static bool IsThirdFrame() => Time.frameCount % 3 == 0;

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return shortWait;
                yield return realWait;
                yield return everyThirdFrame;
            }
        }
    }

    private sealed class Raiser : Behaviour
    {
        public readonly SceneEvent<int> Pulse = new();
        public readonly SceneEvent Plain = new();
        public int Rings;

        protected override void Start()
        {
            Plain.AddListener(Ring);
            InvokeRepeating(nameof(Ring), 0.1f, 0.1f);
        }

        public GameObject? Blinker;

        protected override void Update()
        {
            Pulse.Invoke(Time.frameCount);
            Plain.Invoke();
            // A marker that blinks: activation changes every frame.
            Blinker?.SetActive(!Blinker.activeSelf);
        }

        private void Ring() => Rings++;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void A_steady_frame_allocates_nothing(int behaviours)
    {
        var host = new HeadlessHost();
        var raiser = new GameObject("raiser").AddComponent<Raiser>();
        raiser.Blinker = new GameObject("blinker");
        var blinkerChild = new GameObject("blinker child", raiser.Blinker.transform);
        // This Busy is switched on and off with its parent. It gets an event of its own that is
        // not raised, and stays out of the busy list because its Heard would remain 0.
        blinkerChild.AddComponent<Busy>(b => b.Pulse = new SceneEvent<int>());
        var busy = new List<Busy>();
        for (int i = 0; i < behaviours; i++)
            busy.Add(new GameObject($"busy {i}").AddComponent<Busy>(b => b.Pulse = raiser.Pulse));

        host.Step(180); // warm-up: Start calls, first routine steps, JIT
        // The counter covers the calling thread only, so tests running in parallel on other
        // threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Plain rings once in each of the 780 frames and InvokeRepeating adds more, so the total
        // passes 600.
        Assert.True(raiser.Rings > 600); // the work really ran
        Assert.All(busy, b => Assert.Equal(Time.frameCount, b.Heard));
    }
}
