/*
 * Measures whether running tweens puts garbage on the heap. Fifty rounds start endless moves,
 * turns, getter tweens and sequences, the host steps past their start-up, and the runner is then
 * driven directly so that the count covers tween work rather than a whole frame.
 */
using System.Numerics;

namespace Hearth.Tests.Tweens;

public class TweenAllocationTests
{
    [Fact]
    public void Running_tweens_and_sequences_allocate_nothing_per_frame()
    {
        var host = new HeadlessHost();
        float fill = 0f;
        for (int i = 0; i < 50; i++)
        {
            var t = new GameObject("t" + i).transform;
            t.MoveTo(new Vector3(i, 0, 0), 0.3f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutElastic);
            t.RotateTo(new Vector3(0, 90, 0), 0.4f).SetLoops(-1, LoopType.Incremental);
            Tween.To(() => fill, v => fill = v, 1f, 0.2f).SetLoops(-1).SetUpdate(true);
            Tween.Sequence()
                .Append(t.ScaleTo(2f, 0.1f))
                .AppendCallback(() => fill += 0f)
                .Join(t.ScaleTo(1f, 0.1f))
                .AppendInterval(0.05f)
                .SetLoops(-1, LoopType.Yoyo);
        }
        // These 120 frames come before the first reading, so what tweens allocate when they start
        // is left out.
        host.Step(120);

        var runner = TweenRunner.Current;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) runner.Run();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
