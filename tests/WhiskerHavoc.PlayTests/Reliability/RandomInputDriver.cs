using System.Numerics;
using Hearth;

namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// Seeded random input mixed into a run: movement keys held for a while, mouse looks and clicks anywhere on
/// the screen, the action keys, pause and resume, and the odd wheel turn. Presses what a player might,
/// except the home button: the soak is a long stretch of play, and a trip to the menu would measure the
/// menu's memory against the level's.
/// </summary>
public sealed class RandomInputDriver : ISoakDriver
{
    private static readonly KeyCode[] HeldKeys = { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.UpArrow, KeyCode.LeftArrow };
    private static readonly KeyCode[] PressedKeys = { KeyCode.Space, KeyCode.E, KeyCode.F, KeyCode.Q, KeyCode.H, KeyCode.Escape, KeyCode.Return };

    private readonly ScriptedInputSource input;
    private readonly List<RaycastResult> underPointer = new();
    private readonly Random random;
    private KeyCode held = KeyCode.None;
    private int releaseAt;

    public RandomInputDriver(ScriptedInputSource input, int seed)
    {
        this.input = input;
        random = new Random(seed);
    }

    private bool LeavesPlay(Vector2 point)
    {
        EventSystem.RaycastAll(point, underPointer);
        foreach (var hit in underPointer)
            for (var t = hit.gameObject.transform; t != null; t = t.parent)
                if (t.name == "Home button") return true;
        return false;
    }

    public void BeforeFrame(int frame)
    {
        if (held != KeyCode.None && frame >= releaseAt)
        {
            input.ReleaseKey(held);
            held = KeyCode.None;
        }
        switch (random.Next(40))
        {
            case 0 when held == KeyCode.None:
                held = HeldKeys[random.Next(HeldKeys.Length)];
                releaseAt = frame + random.Next(10, 240);
                input.HoldKey(held);
                break;
            case 1:
                input.PressKey(PressedKeys[random.Next(PressedKeys.Length)]);
                break;
            case 2:
            case 3:
                input.MoveMouseBy(new Vector2(random.Next(-40, 41), random.Next(-25, 26)));
                break;
            case 4:
                var point = new Vector2(random.Next(0, Screen.width), random.Next(0, Screen.height));
                int button = random.Next(2);
                if (!LeavesPlay(point)) input.Click(point, button);
                break;
            case 5 when random.Next(20) == 0:
                input.Scroll(random.Next(-3, 4));
                break;
        }
    }
}
