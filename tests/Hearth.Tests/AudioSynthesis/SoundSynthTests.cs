/*
 * Checks the sound recipes, their rendering to 16-bit samples and the parsing of note tokens.
 * Recipes come from the built-in table or are made inline with round numbers, so sample counts can
 * be worked out by hand. SoundSynth.Render turns each into a clip whose samples, length and loop
 * flag are examined. Pitch is measured indirectly, by counting sign changes over a stretch of
 * samples with ZeroCrossings. Fallbacks are checked through the log as well as through the
 * resulting clip.
 */
using Hearth;

namespace Hearth.Tests.AudioSynthesis;

public class SoundSynthTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the engine is reset before each theory
    /// row as well as each fact.
    /// </summary>
    public SoundSynthTests() => Engine.Reset();

    public static TheoryData<string> DefaultNames()
    {
        var data = new TheoryData<string>();
        foreach (var r in SoundRecipes.Defaults()) data.Add(r.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(DefaultNames))]
    public void Every_built_in_sound_is_audible_repeatable_and_starts_and_ends_silent(string name)
    {
        var recipe = SoundRecipes.Find(SoundRecipes.Defaults(), name)!;
        var clip = SoundSynth.Render(recipe);
        var again = SoundSynth.Render(recipe);

        Assert.Equal(clip.samples, again.samples);
        Assert.InRange(clip.length, 0.02f, 20f);
        int peak = 0;
        // The cast to int comes first because Math.Abs on a short of -32768 throws. As an int it
        // gives 32768, which then fails the range check below.
        foreach (var s in clip.samples) peak = Math.Max(peak, Math.Abs((int)s));
        // Integer division makes the lower bound 1638, so the loudest sample must reach about 5%
        // of full scale.
        Assert.InRange(peak, 32767 / 20, 32767);
        Assert.True(Math.Abs((int)clip.samples[0]) < 600, $"{name} starts with a click: {clip.samples[0]}");
        Assert.True(Math.Abs((int)clip.samples[^1]) < 600, $"{name} ends with a click: {clip.samples[^1]}");
        Assert.Equal(recipe.loop, clip.loop);
    }

    [Fact]
    public void The_table_has_every_sound_the_game_plays()
    {
        string[] needed =
        {
            "Click", "TaskComplete", "LevelComplete", "FishReward", "throwItem", "PlayerDeath", "walk", "jump", "push",
            "door", "lampSwitch", "clothTear", "glassBreak", "grannyAngry1", "grannyAngry2", "grannyAngry3", "bees",
            "shock", "fire", "offerChime", "music",
        };
        var table = SoundRecipes.Defaults();
        foreach (var name in needed) Assert.NotNull(SoundRecipes.Find(table, name));
        Assert.True(SoundRecipes.Find(table, "music")!.loop);
        Assert.Null(SoundRecipes.Find(table, "no such sound"));
        // Find writes this line when a lookup fails, so the check has to follow the lookup above.
        Assert.True(Log.Contains("no sound recipe named \"no such sound\""));
    }

    [Fact]
    public void A_tone_plays_at_its_pitch_and_a_sweep_rises()
    {
        var steady = SoundSynth.Render(new SoundRecipe { name = "a440", duration = 1f, startHz = 440f, endHz = 440f, volume = 1f }, 22050);
        Assert.Equal(22050, steady.samples.Length);
        // A tone crosses zero twice per cycle, so 440 Hz over one second gives about 880
        // crossings; the margin of 10 allows for the fade and the ends.
        Assert.InRange(ZeroCrossings(steady.samples, 0, steady.samples.Length), 870, 890);

        var sweep = SoundSynth.Render(new SoundRecipe { name = "up", duration = 1f, startHz = 200f, endHz = 800f, volume = 1f }, 22050);
        // 2205 samples are 0.1 s at this rate, so a mean pitch f gives about 0.2 × f crossings: 43
        // for 214 Hz and 149 for 745 Hz.
        int early = ZeroCrossings(sweep.samples, 0, 2205);
        int late = ZeroCrossings(sweep.samples, 22050 - 2205, 22050);
        Assert.InRange(early, 38, 48);   // the glide is exponential: about 214 Hz over the first 0.1 s
        Assert.InRange(late, 142, 156);  // and about 745 Hz over the last
    }

    [Fact]
    public void A_melody_plays_its_notes_and_rests_in_order()
    {
        var clip = SoundSynth.Render(new SoundRecipe { name = "tune", notes = "A4:0.5 R:0.25 A5:0.25", volume = 1f, release = 0.01f }, 20000);
        Assert.Equal(20000, clip.samples.Length);
        // At 20000 samples a second the tune splits into 10000, 5000 and 5000 samples. A4 for 0.5
        // s and A5 for 0.25 s both give about 440 crossings, hence the same range twice.
        Assert.InRange(ZeroCrossings(clip.samples, 0, 10000), 430, 450);
        for (int i = 10000; i < 15000; i++) Assert.Equal(0, clip.samples[i]);
        Assert.InRange(ZeroCrossings(clip.samples, 15000, 20000), 430, 450);
    }

    [Fact]
    public void Repeats_add_the_gap_between_plays()
    {
        var clip = SoundSynth.Render(new SoundRecipe { name = "steps", duration = 0.1f, repeats = 3, gap = 0.05f }, 10000);
        // Three plays of 1000 samples and two gaps of 500 make 4000, so no gap follows the last
        // play. The second play starts at 1500, which puts sample 1700 inside it.
        Assert.Equal(4000, clip.samples.Length);
        for (int i = 1000; i < 1500; i++) Assert.Equal(0, clip.samples[i]);
        Assert.NotEqual(0, clip.samples[1700]);
    }

    [Fact]
    public void Bad_recipe_values_fall_back_with_a_warning()
    {
        var clip = SoundSynth.Render(new SoundRecipe { name = "bad", notes = "H4:0.1 A4", duration = 0.2f }, 10000);
        // Both tokens are refused, so the length comes from duration instead: 0.2 s × 10000 = 2000
        // samples.
        Assert.Equal(2000, clip.samples.Length);
        Assert.True(Log.Contains("sound \"bad\": cannot read note \"H4:0.1\"; skipped"));
        Assert.True(Log.Contains("sound \"bad\": cannot read note \"A4\"; skipped"));

        var odd = SoundSynth.Render(new SoundRecipe { name = "odd", duration = -1f }, 50);
        // A rate of 50 is replaced by the default rate, and a negative duration by 0.1 s.
        Assert.Equal(SoundSynth.DefaultSampleRate, odd.sampleRate);
        Assert.Equal((int)(0.1f * SoundSynth.DefaultSampleRate), odd.samples.Length);
    }

    /// <summary>
    /// Pitches follow equal temperament from A4 = 440 Hz: C4 is 9 semitones lower, 440 × 2^(-9/12)
    /// = 261.63. A rest reads as 0 Hz.
    /// </summary>
    [Theory]
    [InlineData("A4:1", 440f, 1f)]
    [InlineData("C4:0.5", 261.63f, 0.5f)]
    [InlineData("C#4:0.25", 277.18f, 0.25f)]
    [InlineData("Bb3:2", 233.08f, 2f)]
    [InlineData("R:0.1", 0f, 0.1f)]
    public void Notes_read_as_pitch_and_length(string token, float hz, float seconds)
    {
        Assert.True(NoteParser.TryParse(token, out float h, out float s));
        Assert.Equal(hz, h, 0.05f);
        Assert.Equal(seconds, s, 0.0001f);
    }

    /// <summary>
    /// The rows cover an unknown letter, a missing length, a negative and a zero length, an octave
    /// out of range, a length that is no number and a missing pitch.
    /// </summary>
    [Theory]
    [InlineData("H4:1")]
    [InlineData("A4")]
    [InlineData("A4:-1")]
    [InlineData("A4:0")]
    [InlineData("A9:1")]
    [InlineData("A4:x")]
    [InlineData(":1")]
    public void Tokens_that_are_not_notes_are_refused(string token)
        => Assert.False(NoteParser.TryParse(token, out _, out _));

    /// <summary>
    /// Zero counts as non-negative, so silence adds no crossings. Each sample is compared with the
    /// one before it, so the loop starts at 1 at the earliest, and for a later start the step from
    /// sample from - 1 is included.
    /// </summary>
    private static int ZeroCrossings(short[] s, int from, int to)
    {
        int n = 0;
        for (int i = Math.Max(1, from); i < to; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }
}
