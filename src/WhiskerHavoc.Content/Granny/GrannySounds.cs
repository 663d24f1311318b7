using Hearth;

namespace WhiskerHavoc.Content.Granny;

/// <summary>Granny's voice and reaction sounds, synthesized from the game's sound recipes once per scene build.</summary>
public static class GrannySounds
{
    public static readonly string[] AngryRecipes = { "grannyAngry1", "grannyAngry2", "grannyAngry3" };

    /// <summary>The clip of the recipe <paramref name="name"/>, or null (with the table's warning) when there is none.</summary>
    public static AudioClip? Clip(IReadOnlyList<SoundRecipe> table, string name)
    {
        var recipe = SoundRecipes.Find(table, name);
        if (recipe == null) return null;
        var synth = SoundSynth.Render(recipe);
        var samples = new float[synth.samples.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = synth.samples[i] / 32768f;
        return new AudioClip(name, samples, 1, synth.sampleRate);
    }

    public static AudioClip[] AngryClips(IReadOnlyList<SoundRecipe> table)
    {
        var clips = new List<AudioClip>(AngryRecipes.Length);
        foreach (var name in AngryRecipes)
            if (Clip(table, name) is { } clip) clips.Add(clip);
        return clips.ToArray();
    }
}
