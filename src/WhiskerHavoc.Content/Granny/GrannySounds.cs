using Hearth;

namespace WhiskerHavoc.Content.Granny;

/// <summary>The sound recipes of Granny's voice, steps and reactions, as shared synthesized clips.</summary>
public static class GrannySounds
{
    public static readonly string[] AngryRecipes = { "grannyAngry1", "grannyAngry2", "grannyAngry3" };
    public const string Footstep = "walk";
    public const string Burn = "fire";
    public const string Bees = "bees";
    public const string Shock = "shock";

    /// <summary>Her angry shouts; a recipe that is missing is left out (with the library's warning).</summary>
    public static AudioClip[] AngryClips()
    {
        var clips = new List<AudioClip>(AngryRecipes.Length);
        foreach (var name in AngryRecipes)
            if (SoundLibrary.Get(name) is { } clip) clips.Add(clip);
        return clips.ToArray();
    }
}
