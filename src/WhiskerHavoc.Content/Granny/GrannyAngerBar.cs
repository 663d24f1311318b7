using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.GameplayUi;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Granny;

/// <summary>
/// Granny's anger bar on the gameplay screen, under the level bar and in its style: her face, and a red
/// fill that grows with every hard hit on her.
/// </summary>
public static class GrannyAngerBar
{
    public const int HitsToFill = 5;
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>Builds the bar under <paramref name="parent"/> (the gameplay screen, so it hides with it) and returns its counter.</summary>
    public static GrannyAnger Build(Transform parent)
    {
        var plate = RoundedPlate.CreateWithRim("Granny anger", parent, TopCentre, new Vector2(124f, -108f), new Vector2(300f, 44f), UiPalette.Plate, UiPalette.PlateRim, 22f, 3f);
        UiFactory.Image("Granny face", plate.transform, UiFactory.Centre, new Vector2(-122f, 0f), new Vector2(34f), Color.white, "granny").raycastTarget = false;
        RoundedPlate.Create("Anger track", plate.transform, UiFactory.Centre, new Vector2(18f, 0f), new Vector2(230f, 20f), UiPalette.BarTrack, 10f);
        var fill = UiFactory.Image("Anger fill", plate.transform, UiFactory.Centre, new Vector2(18f, 0f), new Vector2(218f, 12f), UiPalette.Danger);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        UiFactory.SetRaycast(plate.transform, false);

        return plate.gameObject.AddComponent<GrannyAnger>(a =>
        {
            a.angerThresould = HitsToFill;
            a.fill = fill;
        });
    }
}
