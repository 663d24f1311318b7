/*
 * Checks how Granny reacts to being hit, in two setups. The weapon test loads the full chapter,
 * shoots her and follows the animation, sound and effect into the chase. The anger test builds her
 * alone on a bare canvas and invokes her hit event directly, so nothing else in the house can move
 * the bar.
 */
using Hearth;
using Vantor.Animation;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.Granny;

namespace WhiskerHavoc.PlayTests.Granny;

/// <summary>Granny's built animator, sounds, effects and anger bar as "Chapter 1" wires them.</summary>
public class GrannyReactionPlayTests
{
    [Theory]
    [InlineData(SpecialItemType.Bee, GrannyAnimator.Bees, StateMachineEventType.BeeAttack)]
    [InlineData(SpecialItemType.Fire, GrannyAnimator.Fire, StateMachineEventType.FireRun)]
    [InlineData(SpecialItemType.Electric, GrannyAnimator.Shocked, StateMachineEventType.Shocked)]
    public void Each_weapon_plays_its_reaction_with_its_sound_and_effect_then_she_gives_chase(SpecialItemType weapon, string animation, StateMachineEventType sound)
    {
        var host = new HeadlessHost();
        GameScenes.Register();
        SceneManager.LoadNow("Chapter 1");
        host.StepSeconds(1f);
        var granny = EngineObject.FindObjectOfType<GrannyController>()!;
        var animator = granny.grannyStateManager!.animator!;
        var events = new List<StateMachineEventType>();
        // Subscribed before the shot, so an event raised at once is not missed.
        granny.stateMachineEventListner!.OnEventInvoke.AddListener(events.Add);

        granny.ShootGranny(weapon);

        // The sound event marks the moment to look: animation, audio and effect are checked right
        // after it, while the reaction is still running.
        Assert.True(host.StepUntil(() => events.Contains(sound), 30), $"no {sound} event");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(animation));
        Assert.True(granny.audioSource!.isPlaying);
        // The effects are indexed by the weapon's enum value, so their order must follow
        // SpecialItemType.
        Assert.True(granny.vfxs[(int)weapon].gameObject.activeSelf);
        Assert.True(host.StepUntil(() => granny.grannyStateManager.currentState == granny.grannyStateManager.grannyChasingState, 60 * 12), "Granny never started chasing");
    }

    [Fact]
    public void Hard_hits_fill_the_anger_bar_and_a_full_bar_sets_off_her_anger_gesture()
    {
        var host = new HeadlessHost();
        new GameObject("Runner").AddComponent<RoutineRunner>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var granny = GrannyBuilder.Build(new ChapterOneContext { House = new GameObject("House"), Canvas = canvas });
        var anger = canvas.GetComponentInChildren<GrannyAnger>()!;
        var animator = granny.grannyStateManager!.animator!;
        host.Step();

        for (int hit = 1; hit <= GrannyAngerBar.HitsToFill; hit++)
        {
            // Checked before each hit, the last included, so a gesture that starts before the bar
            // is full fails.
            Assert.False(animator.GetCurrentAnimatorStateInfo(0).IsName(GrannyAnimator.Anger));
            granny.onGrannyHit.Invoke();
            host.StepSeconds(0.6f);
            // After hit n the bar must stand at n / HitsToFill; the 0.6 seconds before it give the
            // fill time to get there.
            Assert.Equal((float)hit / GrannyAngerBar.HitsToFill, anger.fill!.fillAmount, 3);
        }
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(GrannyAnimator.Anger));
    }
}
