/*
 * Checks the fish counter, which saves and shows a total, and the reward animation, which scatters
 * icons and then flies them to the counter. RewardFixture builds the animation with three hidden
 * icons and logs its events in order. The tests start a reward with CollectCash, step the headless
 * host frame by frame and compare icon positions, events and log lines.
 */
using System.Numerics;
using Hearth;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Economy;

public class CurrencyTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Setting_the_total_stores_and_shows_it_and_the_plain_refresh_shows_the_stored_total()
    {
        var text = new GameObject("Fish count").AddComponent<Text>();
        var counter = new GameObject("Counter").AddComponent<CurrencyManager>(c => c.currencyText = text);

        counter.UpdateCurrency(57);

        Assert.Equal("57", text.text);
        Assert.Contains("\"Fishs\":57", Store.GetString(SaveSystem.SaveKey));
        // Changes memory only and blanks the text, so the 57 shown next must come from the store.
        SaveData.Instance.Fishs = 3;
        text.text = "";
        counter.UpdateCurrency();
        Assert.Equal("57", text.text);
        Assert.Same(counter, CurrencyManager.Instance);
    }

    private sealed class RewardFixture
    {
        public readonly CurrencyCollectionAnimation Animation;
        public readonly GameObject MidPoint, Counter;
        public readonly List<GameObject> Icons = new();
        public readonly List<string> Events = new();

        /// <summary>
        /// The mid point, the counter and the origin lie far apart, so an icon's position tells
        /// which stage it has reached.
        /// </summary>
        public RewardFixture(float cashSpeed)
        {
            MidPoint = new GameObject("Mid point");
            MidPoint.transform.position = new Vector3(-300f, 0f, 0f);
            Counter = new GameObject("Counter");
            Counter.transform.position = new Vector3(500f, 400f, 0f);
            for (int i = 0; i < 3; i++)
            {
                var icon = new GameObject("Fish " + i);
                icon.SetActive(false);
                Icons.Add(icon);
            }
            Animation = new GameObject("Reward").AddComponent<CurrencyCollectionAnimation>(a =>
            {
                a.cashSpeed = cashSpeed;
                a.radius = 50f;
                a.cashCollectMidPoint = MidPoint;
                a.cashCollectBar = Counter;
                a.cashObjects = Icons;
            });
            // Notes where the first icon is when the event fires: -300 is the mid point, so the
            // icons were placed before the event was raised.
            Animation.onCashCollectedComplete.AddListener(() => Events.Add("set up, first icon at " + Icons[0].transform.position.X));
            Animation.onCashCollect.AddListener(() => Events.Add("landed"));
        }

        /// <summary>
        /// Copies the positions into an array at once; a lazy query would read them later, and two
        /// snapshots would then always match.
        /// </summary>
        public Vector3[] Positions() => Icons.Select(i => i.transform.position).ToArray();
    }

    [Fact]
    public void The_burst_lasts_cash_speed_then_each_icon_lands_once_all_on_real_time_while_paused()
    {
        var reward = new RewardFixture(cashSpeed: 0.2f);
        Time.timeScale = 0f;

        reward.Animation.CollectCash();

        Assert.Equal(new[] { "set up, first icon at -300" }, reward.Events);
        Assert.All(reward.Icons, i => Assert.True(i.activeSelf));
        // A burst of 0.2 seconds at 60 frames a second takes 12 frames, so after 11 it must still
        // be running.
        host.Step(11);
        Assert.False(Log.Contains("sequence completed"));
        var early = reward.Positions();
        // The burst ends on the 12th frame of 1/60 s; allow one for rounding of the clock.
        Assert.True(host.StepUntil(() => Log.Contains("sequence completed"), 2), "the reward sequence never completed");
        var burst = reward.Positions();
        Assert.NotEqual(early, burst);
        // The icons scatter within the radius of 50 around the origin, not around the mid point;
        // the extra 0.01 absorbs rounding.
        Assert.All(burst, p => Assert.InRange(Vector3.Distance(p, Vector3.Zero), 0f, 50.01f));

        // Four events are the one from set-up plus one landing for each of the three icons.
        Assert.True(host.StepUntil(() => reward.Events.Count == 4, 60), "the reward never raised its four events");
        Assert.Equal(3, reward.Events.Count(e => e == "landed"));
        Assert.All(reward.Icons, i => Assert.False(i.activeSelf));
        Assert.All(reward.Icons, i => Assert.Equal(reward.Counter.transform.position, i.transform.position));
        // The counter's pulse runs on game time: it holds still while paused and plays out after.
        host.Step(10);
        Assert.Equal(Vector3.One, reward.Counter.transform.localScale);
        Time.timeScale = 1f;
        host.Step(12);
        Assert.True(reward.Counter.transform.localScale.X > 1.1f);
        host.Step(20);
        Assert.Equal(Vector3.One, reward.Counter.transform.localScale);
    }

    [Fact]
    public void Without_icons_the_reward_only_sounds_and_reports_and_still_logs_the_fly_in()
    {
        var reward = new RewardFixture(cashSpeed: 0.5f);
        // Replaces the list instead of clearing it, because the fixture's listener still reads the
        // first entry of Icons.
        reward.Animation.cashObjects = new List<GameObject>();

        reward.Animation.CollectCash();
        host.Step(2);

        Assert.Single(reward.Events);
        Assert.True(Log.Contains("sequence completed"));
    }

    [Fact]
    public void A_reward_whose_animation_is_destroyed_mid_burst_flies_nothing_in_and_warns_of_nothing()
    {
        var reward = new RewardFixture(cashSpeed: 0.2f);
        reward.Animation.CollectCash();
        // Three of the burst's 12 frames, so the animation is destroyed while the icons are still
        // spreading.
        host.Step(3);

        // The last level's reward reloads the scene at once, taking the animation and its counter with it.
        EngineObject.Destroy(reward.Animation.gameObject);
        EngineObject.Destroy(reward.Counter);
        // Sixty frames are far more than the rest of the burst needs, so a routine that had
        // survived would have logged its completion by now.
        host.Step(60);

        Assert.False(Log.Contains("sequence completed"));
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Warning);
        Assert.DoesNotContain("landed", reward.Events);
    }
}
