using System.Numerics;
using Hearth;
using WhiskerHavoc.App.Bot;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.PlayTests.Bot;

/// <summary>The bot's paws in "Chapter 1": fetching an item from where a throw can leave it.</summary>
public sealed class BotGrabPlayTest : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();

    public BotGrabPlayTest()
    {
        Input.source = input;
        GameScenes.Register();
    }

    public void Dispose() => Engine.Reset();

    [Fact]
    public void A_key_fallen_between_Grannys_bed_and_the_wall_is_fetched_from_the_gap_only_the_cat_fits()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step();
        TimelineManager.Instance.SkipTimelineClick();
        Assert.True(host.StepUntil(() => !TimelineManager.Instance.timelineCanvas!.activeSelf, 60 * 5), "the opening did not end");

        // Where a key thrown at the pillow ends up after it glances off the headboard: the corner by the wall.
        var key = GameObject.Find("Key")!.GetComponent<Grabbable>()!;
        var gap = new Vector3(0.19f, 0.02f, HouseLayout.GrannyBed.Z + 0.9f);
        key.transform.position = gap;
        key.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        var cat = GameObject.FindWithTag("Player")!.transform;
        cat.position = new Vector3(2.8f, 0f, 8.0f);
        host.Step(30);
        Assert.True(Vector3.Distance(key.transform.position, gap) < 0.1f, "the key did not stay in the gap");
        // Granny's walkable floor does not reach into the gap: the cat is slimmer than she is.
        Assert.False(NavMesh.SamplePosition(new Vector3(0.25f, 0f, gap.Z - 0.6f), out _, 0.1f, NavMesh.AllAreas));

        var body = new BotBody(input);
        var grab = new GrabRoutine(input, new BotClicker(input));
        body.Bind(cat);
        grab.Begin(key);
        var status = GrabRoutine.Status.Busy;
        for (int frame = 0; frame < 60 * 40 && status != GrabRoutine.Status.Held; frame++)
        {
            body.Observe();
            status = grab.Tick(body);
            host.Step();
        }
        Assert.Equal(GrabRoutine.Status.Held, status);
    }
}
