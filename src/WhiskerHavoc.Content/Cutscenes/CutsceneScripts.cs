/*
 * Holds the cutscenes as plain data and runs nothing itself. CutscenesBuilder.Build walks All in
 * order and turns each script into a director with its own camera, the listed actors and signals
 * that advance the dialogue. Moments are fractions of a cutscene's length, and the builder derives
 * that length from the number of lines, so adding or removing a line also shifts the camera and
 * the actors in seconds. The array is filled once, when the class is initialised, and the builder
 * only reads it, so a new entry is built with no change there.
 */
using System.Numerics;
using L = WhiskerHavoc.Content.House.HouseLayout;

namespace WhiskerHavoc.Content.Cutscenes;

/// <summary>
/// The eight cutscenes of "Chapter 1": who says what, where the camera goes and how the actors move.
/// Places come from the house layout so the cutscenes follow the furniture. Lines are a speaker code
/// (G Granny, C the cat, P the pigeon), a colon that is never shown, then the text.
/// </summary>
public static class CutsceneScripts
{
    /// <summary>
    /// Short names for the figures, used as the first argument of each actor; StandInFigures.Build
    /// picks the body by this string. They are not linked to the letters that open the lines: those
    /// are literal text, and the builder keeps a line's first two characters apart from the rest.
    /// What follows them is also the line's key in the text table, so rewording a line without
    /// updating the table shows it as written here in every language. A speaker needs no actor: in
    /// sleepOnBed Granny has a line but only the cat is built.
    /// </summary>
    private const string G = StandInFigures.Granny, C = StandInFigures.Cat, P = StandInFigures.Pigeon;

    /// <summary>
    /// Gives a point as an offset from a furniture anchor, so the pose moves along when the anchor
    /// does. The offsets run along the world axes and do not turn with the furniture, and y is
    /// added to the anchor's own height instead of replacing it. Only grannyWatchingTV uses it: the
    /// cat is beside the coffee table at 0.3 (dx 1.0, y 0) and on top of it at 0.36 (dx 0.45, y
    /// 0.43), which makes the jump. Positions elsewhere are literal coordinates and must be checked
    /// by hand when the layout changes.
    /// </summary>
    private static Vector3 At(Vector3 anchor, float dx, float y, float dz) => anchor + new Vector3(dx, y, dz);

    /// <summary>
    /// Four lines last 0.6 + 4 * 2.6 + 1.0 = 12 seconds. In grannySlip the second line appears at
    /// 3.2 s, Granny begins to tip at 0.3 * 12 = 3.6 s and lies flat at 0.44 * 12 = 5.28 s, just
    /// before the third line at 5.8 s. A fifth line would make it 14.6 s and move the landing to
    /// about 6.4 s, so check the fractions after changing the line count. Keys run in rising order
    /// from 0 to 1, and the first one is also the starting pose, so no key list may be empty. Two
    /// neighbouring keys with the same pose mark a wait.
    /// </summary>
    public static readonly CutsceneScript[] All =
    {
        new(TimelineType.grannyBeatMom,
            new[]
            {
                "G:Come here, you furry little troublemaker!",
                "C:Missed me!",
                "G:This slipper never misses twice!",
                "C:It just did. Twice.",
            },
            new CameraKey[]
            {
                new(0f, new Vector3(5.6f, 1.6f, 1.2f), new Vector3(1.9f, 0.3f, 2.2f)),
                new(1f, new Vector3(5.0f, 1.4f, 1.5f), new Vector3(1.6f, 0.3f, 1.9f)),
            },
            new ActorPart[]
            {
                new(G, new ActorKey[] { new(0f, new Vector3(4.0f, 0f, 2.4f), 231f), new(0.45f, new Vector3(3.0f, 0f, 1.6f), 259f), new(0.8f, new Vector3(2.0f, 0f, 1.4f), 280f), new(1f, new Vector3(1.9f, 0f, 1.6f), 310f) }),
                new(C, new ActorKey[] { new(0f, new Vector3(3.0f, 0f, 1.8f), 240f), new(0.4f, new Vector3(1.8f, 0f, 1.1f), 290f), new(0.7f, new Vector3(0.9f, 0f, 2.0f), 330f), new(1f, new Vector3(1.0f, 0f, 3.0f), 150f) }),
            }),

        new(TimelineType.grannyGotAngry,
            new[]
            {
                "G:WHO put a sock in my soup?!",
                "C:It needed more flavour.",
                "G:No fish for a week, you rascal!",
                "C:Then I had better get busy.",
            },
            new CameraKey[]
            {
                new(0f, new Vector3(6.3f, 1.7f, 4.5f), new Vector3(7.6f, 0.4f, 2.2f)),
                new(1f, new Vector3(6.6f, 1.45f, 4.1f), new Vector3(7.6f, 0.4f, 2.3f)),
            },
            new ActorPart[]
            {
                new(G, new ActorKey[] { new(0f, new Vector3(7.3f, 0f, 1.9f), 20f), new(0.3f, new Vector3(7.35f, 0f, 1.9f), 15f), new(0.34f, new Vector3(7.35f, 0.1f, 1.9f), 15f), new(0.38f, new Vector3(7.35f, 0f, 1.9f), 15f), new(0.42f, new Vector3(7.35f, 0.1f, 1.9f), 15f), new(0.46f, new Vector3(7.35f, 0f, 1.9f), 15f), new(1f, new Vector3(7.5f, 0f, 1.9f), 10f) }),
                new(C, new ActorKey[] { new(0f, new Vector3(7.9f, 0.78f, 2.7f), 200f), new(0.72f, new Vector3(7.9f, 0.78f, 2.7f), 200f), new(0.76f, new Vector3(7.9f, 0.78f, 2.7f), 40f), new(0.84f, new Vector3(8.6f, 0f, 3.3f), 30f), new(1f, new Vector3(8.2f, 0f, 4.6f), 340f) }),
            }),

        new(TimelineType.grannySlip,
            new[]
            {
                "G:La la la, what a lovely clean flo-",
                "G:WHOA! Whoa-whoa-whoa!",
                "C:Careful, Granny. Floors are slippery.",
                "G:Cat! I know this was you!",
            },
            new CameraKey[]
            {
                new(0f, new Vector3(6.8f, 1.4f, 5.9f), new Vector3(3.0f, 0.4f, 5.8f)),
                new(1f, new Vector3(6.2f, 1.2f, 5.9f), new Vector3(3.4f, 0.3f, 5.8f)),
            },
            new ActorPart[]
            {
                new(G, new ActorKey[] { new(0f, new Vector3(1.0f, 0f, 5.8f), 90f), new(0.3f, new Vector3(3.0f, 0f, 5.8f), 90f), new(0.36f, new Vector3(3.3f, 0.08f, 5.8f), 90f, -25f), new(0.44f, new Vector3(3.6f, 0.18f, 5.8f), 90f, -88f), new(1f, new Vector3(3.6f, 0.18f, 5.8f), 90f, -88f) }),
                new(C, new ActorKey[] { new(0f, new Vector3(4.1f, 0f, 6.3f), 260f), new(1f, new Vector3(4.1f, 0f, 6.3f), 250f) }),
            }),

        new(TimelineType.PoopInFoodBox,
            new[]
            {
                "C:A little present for the kitchen.",
                "G:What is that SMELL?",
                "G:In the food box?! You little menace!",
                "C:You said to leave dinner for later.",
            },
            new CameraKey[]
            {
                new(0f, new Vector3(8.9f, 1.5f, 0.6f), new Vector3(6.7f, 0.3f, 0.9f)),
                new(1f, new Vector3(8.95f, 1.45f, 0.8f), new Vector3(6.7f, 0.35f, 1.3f)),
            },
            new ActorPart[]
            {
                new(C, new ActorKey[] { new(0f, new Vector3(6.6f, 0f, 0.95f), 180f), new(0.3f, new Vector3(6.65f, 0f, 1.0f), 190f), new(0.5f, new Vector3(7.1f, 0f, 1.3f), 90f), new(1f, new Vector3(7.1f, 0f, 1.35f), 260f) }),
                new(G, new ActorKey[] { new(0f, new Vector3(5.2f, 0f, 2.5f), 90f), new(0.3f, new Vector3(5.2f, 0f, 2.5f), 90f), new(0.6f, new Vector3(6.3f, 0f, 1.7f), 160f), new(1f, new Vector3(6.35f, 0f, 1.6f), 110f) }),
            }),

        new(TimelineType.sleepOnBed,
            new[]
            {
                "C:Pranking is hard work.",
                "C:Just five minutes. Maybe fifty.",
                "G:Finally, some peace and quiet.",
            },
            new CameraKey[]
            {
                new(0f, new Vector3(6.3f, 1.5f, 7.4f), new Vector3(6.8f, 0.1f, 10.1f)),
                new(1f, new Vector3(6.5f, 1.0f, 8.6f), new Vector3(6.9f, 0.1f, 10.2f)),
            },
            new ActorPart[]
            {
                new(C, new ActorKey[] { new(0f, new Vector3(5.7f, 0f, 8.8f), 60f), new(0.35f, new Vector3(6.9f, 0.08f, 10.3f), 20f), new(0.5f, new Vector3(6.9f, 0.04f, 10.3f), 200f), new(1f, new Vector3(6.9f, 0.04f, 10.3f), 200f) }),
            }),

        new(TimelineType.sleepOnGrannyBed,
            new[]
            {
                "C:Granny's pillow. Warm. Soft. Mine.",
                "G:Is that fur on my pillow?!",
                "C:Purrr... zzz...",
                "G:Tomorrow I am buying a dog.",
            },
            new CameraKey[]
            {
                new(0f, new Vector3(3.8f, 1.8f, 9.0f), new Vector3(1.3f, 0.5f, 9.6f)),
                new(1f, new Vector3(3.3f, 1.35f, 9.8f), new Vector3(1.3f, 0.5f, 9.3f)),
            },
            new ActorPart[]
            {
                new(C, new ActorKey[] { new(0f, new Vector3(1.2f, 0.58f, 10.0f), 160f), new(1f, new Vector3(1.2f, 0.58f, 10.0f), 170f) }),
                new(G, new ActorKey[] { new(0f, new Vector3(2.5f, 0f, 6.3f), 0f), new(0.35f, new Vector3(2.3f, 0f, 7.4f), 330f), new(0.7f, new Vector3(1.4f, 0f, 8.0f), 10f), new(1f, new Vector3(1.3f, 0f, 8.05f), 30f) }),
            }),

        new(TimelineType.grannyBringPigeon,
            new[]
            {
                "G:Look who I found! Our new guest.",
                "P:Coo. Nice place you have got.",
                "C:A snack... with wings.",
                "G:Be nice, cat. I mean it.",
                "P:Coo... help?",
            },
            new CameraKey[]
            {
                new(0f, new Vector3(8.0f, 1.6f, 10.6f), new Vector3(9.0f, 0.6f, 8.0f)),
                new(1f, new Vector3(8.2f, 1.4f, 10.3f), new Vector3(9.3f, 0.6f, 8.6f)),
            },
            new ActorPart[]
            {
                new(G, new ActorKey[] { new(0f, new Vector3(8.8f, 0f, 6.2f), 0f), new(0.3f, new Vector3(9.0f, 0f, 8.1f), 10f), new(1f, new Vector3(9.0f, 0f, 8.2f), 30f) }),
                new(P, new ActorKey[] { new(0f, new Vector3(8.8f, 1.0f, 6.45f), 0f), new(0.3f, new Vector3(9.0f, 1.0f, 8.35f), 10f), new(0.55f, new Vector3(9.75f, 1.07f, 9.6f), 200f), new(1f, new Vector3(9.75f, 1.07f, 9.6f), 230f) }),
                new(C, new ActorKey[] { new(0f, new Vector3(8.5f, 0f, 6.1f), 20f), new(0.45f, new Vector3(8.5f, 0f, 6.1f), 20f), new(0.6f, new Vector3(8.5f, 0f, 7.0f), 30f), new(1f, new Vector3(8.5f, 0f, 7.1f), 40f) }),
            }),

        new(TimelineType.grannyWatchingTV,
            new[]
            {
                "G:Ahh, my favourite show. Nobody bother me.",
                "C:Nobody? Challenge accepted.",
                "G:Did you say something, kitty?",
                "C:Meow. (Let the pranks begin.)",
            },
            new CameraKey[]
            {
                new(0f, new Vector3(4.9f, 1.9f, 1.0f), At(L.Sofa, 0f, 0.8f, -0.3f)),
                new(1f, new Vector3(3.5f, 1.25f, 1.5f), At(L.Sofa, 0.6f, 0.5f, -0.8f)),
            },
            new ActorPart[]
            {
                new(G, new ActorKey[] { new(0f, At(L.Sofa, 0f, 0f, -0.05f), 180f), new(1f, At(L.Sofa, 0f, 0f, -0.05f), 180f) }),
                new(C, new ActorKey[] { new(0f, new Vector3(3.2f, 0f, 5.4f), 200f), new(0.3f, At(L.CoffeeTable, 1.0f, 0f, 0.5f), 220f), new(0.36f, At(L.CoffeeTable, 0.45f, 0.43f, 0.05f), 250f), new(0.6f, At(L.CoffeeTable, 0.45f, 0.43f, 0.05f), 330f), new(1f, At(L.CoffeeTable, 0.45f, 0.43f, 0.05f), 300f) }),
            }),
    };
}
