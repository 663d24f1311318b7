namespace Hearth;

/// <summary>
/// The game's sounds as a table of recipes, by name. The six shared effects carry the names of the
/// game's effect list ("Click", "TaskComplete", "LevelComplete", "FishReward", "throwItem",
/// "PlayerDeath"); the rest are clips that props, Granny, weapons and the music use. Content looks
/// them up by name and may add or replace recipes.
/// </summary>
public static class SoundRecipes
{
    /// <summary>A fresh copy of the built-in table (callers may change theirs freely).</summary>
    public static List<SoundRecipe> Defaults() => new()
    {
        new() { name = "Click", wave = Waveform.Square, duration = 0.05f, startHz = 1400f, endHz = 900f, release = 0.03f, volume = 0.35f },
        new() { name = "TaskComplete", wave = Waveform.Triangle, notes = "E5:0.09 G5:0.09 C6:0.22", attack = 0.004f, release = 0.06f, volume = 0.5f },
        new() { name = "LevelComplete", wave = Waveform.Triangle, notes = "C5:0.12 E5:0.12 G5:0.12 C6:0.16 R:0.04 G5:0.1 C6:0.4", bass = 0.25f, release = 0.08f, volume = 0.5f },
        new() { name = "FishReward", wave = Waveform.Sine, notes = "A5:0.05 C#6:0.05 E6:0.05 A6:0.12", release = 0.04f, volume = 0.45f, repeats = 2, gap = 0.03f },
        new() { name = "throwItem", wave = Waveform.Noise, duration = 0.28f, noiseCutoffHz = 1800f, startHz = 300f, endHz = 900f, attack = 0.08f, release = 0.18f, volume = 0.55f },
        new() { name = "PlayerDeath", wave = Waveform.Saw, duration = 0.75f, startHz = 820f, endHz = 260f, vibratoHz = 9f, vibratoDepth = 0.04f, attack = 0.02f, release = 0.3f, volume = 0.45f },
        new() { name = "walk", wave = Waveform.Noise, duration = 0.06f, noiseCutoffHz = 600f, release = 0.05f, volume = 0.35f },
        new() { name = "jump", wave = Waveform.Square, duration = 0.16f, startHz = 320f, endHz = 700f, release = 0.08f, volume = 0.3f },
        new() { name = "push", wave = Waveform.Noise, duration = 0.18f, noise = 0.6f, startHz = 140f, endHz = 70f, noiseCutoffHz = 900f, release = 0.12f, volume = 0.55f },
        new() { name = "door", wave = Waveform.Saw, duration = 0.55f, startHz = 180f, endHz = 120f, noise = 0.3f, noiseCutoffHz = 500f, vibratoHz = 13f, vibratoDepth = 0.08f, attack = 0.05f, release = 0.2f, volume = 0.4f },
        new() { name = "lampSwitch", wave = Waveform.Square, duration = 0.025f, startHz = 2200f, endHz = 1600f, noise = 0.4f, release = 0.015f, volume = 0.4f },
        new() { name = "clothTear", wave = Waveform.Noise, duration = 0.5f, noiseCutoffHz = 5000f, tremoloHz = 38f, tremoloDepth = 0.8f, attack = 0.01f, release = 0.2f, volume = 0.5f },
        new() { name = "glassBreak", wave = Waveform.Noise, duration = 0.6f, noise = 0.7f, startHz = 3800f, endHz = 2400f, noiseCutoffHz = 7000f, tremoloHz = 23f, tremoloDepth = 0.5f, attack = 0.002f, release = 0.45f, volume = 0.55f },
        new() { name = "grannyAngry1", wave = Waveform.Saw, duration = 0.6f, startHz = 260f, endHz = 200f, vibratoHz = 6f, vibratoDepth = 0.06f, tremoloHz = 7f, tremoloDepth = 0.4f, attack = 0.04f, release = 0.2f, volume = 0.45f },
        new() { name = "grannyAngry2", wave = Waveform.Saw, notes = "E4:0.16 C4:0.16 E4:0.16 A3:0.3", vibratoHz = 7f, vibratoDepth = 0.05f, release = 0.06f, volume = 0.42f },
        new() { name = "grannyAngry3", wave = Waveform.Square, duration = 0.8f, startHz = 330f, endHz = 180f, vibratoHz = 5f, vibratoDepth = 0.1f, noise = 0.15f, noiseCutoffHz = 1200f, attack = 0.03f, release = 0.3f, volume = 0.35f },
        new() { name = "bees", wave = Waveform.Saw, duration = 1.5f, startHz = 210f, endHz = 225f, vibratoHz = 11f, vibratoDepth = 0.05f, tremoloHz = 31f, tremoloDepth = 0.35f, attack = 0.05f, release = 0.05f, volume = 0.3f, loop = true },
        new() { name = "shock", wave = Waveform.Square, duration = 0.6f, startHz = 90f, endHz = 60f, noise = 0.5f, noiseCutoffHz = 6000f, tremoloHz = 47f, tremoloDepth = 0.9f, attack = 0.005f, release = 0.2f, volume = 0.45f },
        new() { name = "fire", wave = Waveform.Noise, duration = 1.5f, noiseCutoffHz = 700f, tremoloHz = 5f, tremoloDepth = 0.4f, attack = 0.05f, release = 0.05f, volume = 0.45f, loop = true },
        new() { name = "offerChime", wave = Waveform.Sine, notes = "G5:0.12 D6:0.12 G6:0.3", bass = 0.15f, release = 0.12f, volume = 0.45f },
        new()
        {
            name = "music", wave = Waveform.Triangle, loop = true, bass = 0.35f, attack = 0.01f, release = 0.06f, volume = 0.22f,
            // Eight bars of a light, bouncy tune in C; every note fades out, so the loop point is silent.
            notes = "C5:0.25 E5:0.25 G5:0.25 E5:0.25 F5:0.25 A5:0.25 G5:0.5 "
                  + "E5:0.25 G5:0.25 C6:0.25 G5:0.25 F5:0.25 D5:0.25 E5:0.5 "
                  + "A4:0.25 C5:0.25 E5:0.25 C5:0.25 D5:0.25 F5:0.25 E5:0.5 "
                  + "G4:0.25 B4:0.25 D5:0.25 F5:0.25 E5:0.25 D5:0.25 C5:0.5",
        },
    };

    /// <summary>The recipe with <paramref name="name"/> in <paramref name="table"/>, or null with a warning.</summary>
    public static SoundRecipe? Find(IReadOnlyList<SoundRecipe> table, string name)
    {
        for (int i = 0; i < table.Count; i++)
            if (table[i].name == name) return table[i];
        Log.Warning($"no sound recipe named \"{name}\"");
        return null;
    }
}
