/*
 * Measures that a looping cutscene and a looping audio source allocate no managed memory once
 * warmed up. The setup, a warm-up run and a measured run share one host, and the counters at the
 * end prove that both were really running, since an idle scene would also allocate nothing.
 */
using System.Numerics;
using Hearth;

namespace Hearth.Tests.Cutscenes;

public class DirectorAndAudioAllocationTests
{
    private sealed class Counter
    {
        public int Signals;
        /// <summary>
        /// Only increments a number, so the listener adds no allocation of its own to the
        /// measurement.
        /// </summary>
        public void Hear(CutsceneDirector director) => Signals++;
    }

    [Fact]
    public void A_looping_cutscene_and_playing_sources_allocate_nothing_in_steady_state()
    {
        var host = new HeadlessHost();
        HeadlessAudioBackend.Install();
        var actor = new GameObject("actor");
        var cutscene = new Cutscene("loop", 2);
        cutscene.AddTransformTrack(actor.transform).AddKey(0, Vector3.Zero).AddKey(2, Vector3.UnitX, Rotation.Euler(0, 180, 0));
        cutscene.AddActivationTrack(new GameObject("prop")).AddRange(0.5, 1.5);
        var counter = new Counter();
        cutscene.AddSignalTrack().AddSignal(1, counter.Hear);
        new GameObject("director").AddComponent<CutsceneDirector>(d => { d.cutscene = cutscene; d.wrapMode = DirectorWrapMode.Loop; d.playOnAwake = true; });
        var music = new GameObject("music").AddComponent<AudioSource>(s => { s.clip = new AudioClip("tune", new float[4410], 1, 4410); s.loop = true; });

        // Four seconds, two full passes, so that one-time allocations, including those of the
        // first wrap, fall before the measurement.
        host.Step(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 840 frames are 14 s, or seven passes of 2 s with one signal in each.
        Assert.True(counter.Signals >= 7);
        Assert.True(music.isPlaying);
    }
}
