/*
 * Follows a cat's sleep on a CatBed: a wait, a fade to black, the move to the wake-up point, a
 * fade back and the report through onSleep. The constructor builds the shared fade image, cat,
 * mattress and cutscene manager, and MakeBed wires a bed to them, so a test can first arrange the
 * save that the bed will read. Time is stepped by hand to points inside each phase, and the
 * cutscene is ended by calling OnComplete.
 */
using System.Numerics;
using Hearth;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.World;

public class CatBedTests
{
    /// <summary>
    /// This grey is not among the bed colours, so an unpainted mattress can be told from a painted
    /// one.
    /// </summary>
    private static readonly Color Plain = new(0.5f, 0.5f, 0.5f);
    private static readonly Color[] Colours = { Color.red, Color.green, Color.blue, Color.yellow };

    private readonly HeadlessHost host = new();
    private readonly Image fade;
    private readonly Transform cat;
    private readonly Transform wakeUp;
    private readonly PrimitiveRenderer mattress;
    private readonly TimelineManager cutscenes;
    private int slept;

    public CatBedTests()
    {
        fade = new GameObject("Fade").AddComponent<Image>(i => i.color = Color.black.WithAlpha(0f));
        cat = new GameObject("Cat").transform;
        wakeUp = new GameObject("Wake up").transform;
        wakeUp.SetPositionAndRotation(new Vector3(3f, 0f, 4f), Rotation.Euler(0f, 90f, 0f));
        mattress = new GameObject("Mattress").AddComponent<PrimitiveRenderer>(r => r.color = Plain);
        // The manager needs an entry of the sleepOnBed type for the bed to have a cutscene whose
        // end can be reported.
        cutscenes = new GameObject("Cutscenes").AddComponent<TimelineManager>(t =>
            t.timelineProps.Add(new TimelineManager.TimelineProp { timelineType = TimelineType.sleepOnBed }));
    }

    private CatBed MakeBed()
    {
        var bed = new GameObject("Cat bed").AddComponent<CatBed>(b =>
        {
            b.fadeImg = fade;
            b.sleepTime = 2f;
            b.cat = cat;
            b.awakeUpPos = wakeUp;
            b.bedMat = mattress;
            b.bedColor = Colours;
        });
        bed.onSleep.AddListener(() => slept++);
        return bed;
    }

    [Fact]
    public void Sleeping_fades_out_moves_the_cat_fades_back_in_and_reports_when_the_cutscene_ends()
    {
        var bed = MakeBed();
        host.Step();
        bed.Sleep(true);

        // Still within the 2 s sleepTime, so nothing has darkened yet.
        host.StepSeconds(1.9f);
        Assert.Equal(0f, fade.color.a);
        // At 2.5 s the fade is under way, and the cat must not have moved while it can still be
        // seen.
        host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, cat.position);
        Assert.InRange(fade.color.a, 0.3f, 0.95f);
        // At 3.1 s the screen is fully black, and the cat has been moved and turned behind it.
        host.StepSeconds(0.6f);
        Assert.Equal(1f, fade.color.a);
        Assert.Equal(wakeUp.position, cat.position);
        Assert.Equal(90f, cat.eulerAngles.Y, 1);

        host.StepSeconds(3.1f);
        Assert.Equal(0f, fade.color.a);
        // The fade is over at 6.2 s, yet the sleep is reported only when the cutscene completes.
        Assert.Equal(0, slept);

        cutscenes.OnComplete();
        Assert.Equal(1, slept);
    }

    [Fact]
    public void Sleep_false_does_nothing()
    {
        var bed = MakeBed();
        host.Step();
        bed.Sleep(false);
        // 8 s outlasts the whole sequence, which is over by 6.2 s in the test above, so a late
        // start would show up as well.
        host.StepSeconds(8f);
        cutscenes.OnComplete();

        Assert.Equal(Vector3.Zero, cat.position);
        Assert.Equal(0f, fade.color.a);
        Assert.Equal(0, slept);
        Assert.Null(cutscenes.currentTL);
    }

    /// <summary>
    /// With -1 no index matches, so no bed is selected and the mattress keeps its plain colour.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void The_bed_wears_the_colour_of_the_stored_equipped_bed(int equipped, int expectedColour)
    {
        var data = SaveData.Instance;
        data.shopItemDatas.Clear();
        for (int i = 0; i < 4; i++)
            data.shopItemDatas.Add(new ShopItemData { shopItemType = (ShopItemType)i, hasUnlocked = true, hasSelected = i == equipped });
        SaveSystem.SaveProgress();
        // Only what is stored counts: the record in memory is dropped when the bed reads the store.
        SaveData.Reset();

        // The bed is made only after the save is written and the memory copy dropped, so the
        // colour must come from the store.
        MakeBed();
        host.Step();

        Assert.Equal(expectedColour < 0 ? Plain : Colours[expectedColour], mattress.color);
    }
}
