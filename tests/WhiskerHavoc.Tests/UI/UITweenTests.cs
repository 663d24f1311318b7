/*
 * Checks tween-based UI animation by starting it on plain transforms, stepping the headless host
 * to chosen moments and reading scale, position or rotation there. AnimationProps describes one
 * kind of change and builds its tween; UIAnimation plays one list of them in parallel and another
 * in sequence; LevelSelectionAnimation attaches a ready-made menu entrance. Where halfway values
 * are checked the ease is linear, so they can be worked out by hand.
 */
using System.Numerics;
using Hearth;
using Vantor.Tweener;

namespace WhiskerHavoc.Tests.UI;

public class UITweenTests
{
    private readonly HeadlessHost host = new();

    private static Transform Element(string name) => new GameObject(name).transform;

    private static AnimationProps Scale(float duration, params Transform[] items)
    {
        // New transforms have scale 1, so with a linear ease the scale is 1 plus the elapsed share
        // of the duration: 1.5 at half time and 2 at the end.
        var props = new AnimationProps { animationType = AnimationType.Scale, ease = Ease.Linear, final = new Vector3(2f), duration = duration };
        props.itemTransforms.AddRange(items);
        return props;
    }

    [Fact]
    public void The_parallel_part_runs_side_by_side_and_the_sequence_one_element_after_another_on_real_time()
    {
        var a = Element("A");
        var b = Element("B");
        var c = Element("C");
        var d = Element("D");
        var animation = new UIAnimation();
        animation.animationProps.Add(Scale(1f, a, b));
        animation.animationPropsWithSequance.Add(Scale(1f, c, d));
        // Scaled time stands still from here on, so whatever moves below must be running on
        // unscaled time.
        Time.timeScale = 0f;

        animation.PlayAnimation();
        host.StepSeconds(0.5f);

        Assert.True(Log.Contains("Animation Played"));
        Assert.Equal(1.5f, a.localScale.X, 2);
        Assert.Equal(1.5f, b.localScale.X, 2);
        Assert.Equal(1.5f, c.localScale.X, 2);
        // After 0.5 s A, B and C are halfway, while D still waits for C to finish and keeps its
        // scale of 1.
        Assert.Equal(1f, d.localScale.X, 3);

        // This brings the clock to 1.5 s: C ended at 1 s, so D has run for half of its own second.
        host.StepSeconds(1f);
        Assert.Equal(2f, a.localScale.X, 3);
        Assert.Equal(2f, c.localScale.X, 3);
        Assert.Equal(1.5f, d.localScale.X, 2);
        Assert.NotNull(animation.sequence);
    }

    [Fact]
    public void An_initial_value_is_set_at_once_before_the_delay_runs()
    {
        var item = Element("Title");
        // The starting position differs from both the initial and the final value, so finding the
        // item at -100 right after play shows that the initial value was applied.
        item.localPosition = new Vector3(5f, 5f, 0f);
        var props = new AnimationProps
        {
            animationType = AnimationType.LocalMove, setInitialValue = true, initial = new Vector3(0f, -100f, 0f),
            final = Vector3.Zero, duration = 1f, delay = 2f, itemTransforms = { item },
        };

        new UIAnimation { animationProps = { props } }.PlayAnimation();
        Assert.Equal(new Vector3(0f, -100f, 0f), item.localPosition);
        // 1.5 s is still inside the 2 s delay. The next step reaches 3.5 s, past the end at 2 + 1
        // = 3 s.
        host.StepSeconds(1.5f);
        Assert.Equal(new Vector3(0f, -100f, 0f), item.localPosition);
        host.StepSeconds(2f);
        Assert.Equal(Vector3.Zero, item.localPosition);
    }

    [Fact]
    public void Two_yoyo_loops_scale_up_and_back_down_once()
    {
        var item = Element("Button");
        var props = new AnimationProps { animationType = AnimationType.Scale, ease = Ease.Linear, final = new Vector3(1.2f), duration = 0.5f, loops = 2, itemTransforms = { item } };

        new UIAnimation { animationProps = { props } }.PlayAnimation();
        // Each loop takes 0.5 s, so this is the top of the way up. The second loop runs back and
        // ends at 1 s, before the next check at 1.1 s.
        host.StepSeconds(0.5f);
        Assert.Equal(1.2f, item.localScale.X, 2);
        host.StepSeconds(0.6f);
        Assert.Equal(1f, item.localScale.X, 3);
        Assert.False(props.tween!.IsActive());
    }

    [Theory]
    [InlineData(AnimationType.Move)]
    [InlineData(AnimationType.Rotate)]
    [InlineData(AnimationType.LocalRotate)]
    [InlineData(AnimationType.None)]
    public void Each_type_changes_its_own_property_and_an_unknown_type_builds_nothing(AnimationType type)
    {
        var item = Element("Item");
        var props = new AnimationProps { animationType = type, final = new Vector3(0f, 0f, 90f), duration = 0.2f, relative = false };

        // The target is passed in directly, so the empty itemTransforms list plays no part here.
        var tween = props.GetAnimationTweenToPlay(item);
        host.StepSeconds(0.3f);

        if (type == AnimationType.None)
        {
            Assert.Null(tween);
            Assert.Equal(Quaternion.Identity, item.rotation);
            return;
        }
        Assert.Same(tween, props.tween);
        // The item has no parent, so world and local rotation agree and one angle check serves
        // both rotation types.
        if (type == AnimationType.Move) Assert.Equal(new Vector3(0f, 0f, 90f), item.position);
        else Assert.Equal(90f, item.eulerAngles.Z, 1);
    }

    [Fact]
    public void The_menu_animation_pops_the_buttons_in_one_after_another_when_the_menu_starts()
    {
        var title = Element("Title");
        var play = Element("Play");
        var shop = Element("Shop");
        var shopShadow = Element("Shop Shadow");
        // The shadow array runs parallel to the buttons: null means that Play has no shadow, and
        // the second entry belongs to Shop.
        LevelSelectionAnimation.Attach(new GameObject("Menu"), title, new[] { play, shop }, new Transform?[] { null, shopShadow });

        host.Step();
        Assert.True(play.localScale.X < 0.5f && shop.localScale.X < 0.05f && shopShadow.localScale.X < 0.05f);
        // One button's time later Play has reached full size while Shop is still growing. Half of
        // that time again catches Shop in mid-pop, where its shadow must have the same scale.
        host.StepSeconds(LevelSelectionAnimation.ButtonSeconds);
        Assert.Equal(1f, play.localScale.X, 2);
        Assert.True(shop.localScale.X < 1f);
        host.StepSeconds(LevelSelectionAnimation.ButtonSeconds * 0.5f);
        Assert.Equal(shop.localScale.X, shopShadow.localScale.X, 2);
        host.StepSeconds(LevelSelectionAnimation.TitleSeconds * 3f);
        Assert.Equal(1f, shop.localScale.X, 3);
        Assert.Equal(1f, title.localScale.X, 3);
        // The remainder makes a whole turn of 360 degrees count as upright.
        Assert.Equal(0f, title.localEulerAngles.Z % 360f, 1);
    }
}
