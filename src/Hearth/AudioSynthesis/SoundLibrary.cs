namespace Hearth;

/// <summary>
/// The synthesized sounds as audio clips, by recipe name: rendered once (on first request, or all at
/// start-up through <see cref="RenderAll"/>) and shared. Content may swap the recipe table; a name with
/// no recipe gives null and one warning.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private static List<SoundRecipe> recipes = SoundRecipes.Defaults();

    public static int SampleRate { get; set; } = SoundSynth.DefaultSampleRate;

    /// <summary>The recipe table in use (the built-in one unless content replaced it).</summary>
    public static IReadOnlyList<SoundRecipe> Recipes => recipes;

    /// <summary>Replaces the recipe table; clips already rendered are dropped.</summary>
    public static void Use(IEnumerable<SoundRecipe> table)
    {
        lock (clips)
        {
            recipes = new List<SoundRecipe>(table);
            clips.Clear();
        }
    }

    /// <summary>The clip of a recipe, rendering it the first time; null (with a warning) for an unknown name.</summary>
    public static AudioClip? Get(string name)
    {
        lock (clips)
        {
            if (clips.TryGetValue(name, out var clip)) return clip;
            var recipe = SoundRecipes.Find(recipes, name);
            if (recipe == null) return null;
            clip = ToAudioClip(SoundSynth.Render(recipe, SampleRate));
            clips[name] = clip;
            return clip;
        }
    }

    /// <summary>Renders every recipe now (the host does this at start-up so no sound is made mid-game).</summary>
    public static void RenderAll()
    {
        foreach (var r in recipes) Get(r.name);
    }

    public static AudioClip ToAudioClip(SynthClip synth)
    {
        var data = new float[synth.samples.Length];
        for (int i = 0; i < data.Length; i++) data[i] = synth.samples[i] / 32767f;
        return new AudioClip(synth.name, data, 1, synth.sampleRate);
    }
}
