/*
 * Plays level one from start to finish through scripted axes, keys and clicks, leaving it to the
 * running game whether the thrown ball finishes the level. The test waits out the cutscene,
 * captures the pointer, walks to the ball and grabs it, then turns to the vase and throws. Aim
 * runs inside the StepUntil conditions, closing the remaining angle bit by bit, and StopLooking
 * ends the turn. The capture click has to come before the throw click.
 */
using System.Numerics;
using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.Content;

namespace WhiskerHavoc.PlayTests.Levels;

/// <summary>Level 1 played with keys and mouse only, as a new player would after the opening cutscene.</summary>
public class LevelOneByHandPlayTests
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();

    public LevelOneByHandPlayTests()
    {
        Input.source = input;
        GameScenes.Register();
    }

    /// <summary>Turns the view toward <paramref name="target"/> with the look axes; true once the crosshair is on it.</summary>
    private bool Aim(Vector3 target, Camera camera, float tolerance)
    {
        var cam = camera.transform;
        var to = Vector3.Normalize(target - cam.position);
        var forward = cam.forward;
        // Yaw is measured from +Z around the vertical. Wrapping makes the view turn the short way:
        // a raw difference of 340° becomes -20°.
        float yawError = Rotation.Wrap180(MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg - MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg);
        // Pitch counts downward as positive, so a target below the crosshair gives a positive
        // error; the sign is flipped again for "Mouse Y".
        float pitchError = (MathF.Asin(-to.Y) - MathF.Asin(-forward.Y)) * Mathf.Rad2Deg;
        // The input is a tenth of the error, capped at 2: 5° gives 0.5 and 35° gives 2, so the
        // turn slows near the target.
        input.SetAxis("Mouse X", Math.Clamp(yawError / 10f, -2f, 2f));
        input.SetAxis("Mouse Y", Math.Clamp(-pitchError / 10f, -2f, 2f));
        return MathF.Abs(yawError) < tolerance && MathF.Abs(pitchError) < tolerance;
    }

    /// <summary>
    /// Zeroes both look axes so that Aim's last correction does not carry on into the following
    /// steps.
    /// </summary>
    private void StopLooking()
    {
        input.SetAxis("Mouse X", 0f);
        input.SetAxis("Mouse Y", 0f);
    }

    [Fact]
    public void Grabbing_throwing_and_smashing_the_vase_completes_level_one()
    {
        // The flag is set and saved before the scene loads, so it is in place when the level
        // starts.
        SaveData.Instance.GameTutorial = false;
        SaveSystem.SaveProgress();
        SceneManager.LoadNow("Chapter 1");
        input.MoveMouse(new Vector2(Screen.width / 2f, Screen.height / 2f));
        host.Step(5);
        var level = LevelsManager.Instance.currentLevelData!;
        // The opening cutscene plays through (its overlay is up exactly while it shows).
        Assert.True(host.StepUntil(() => !TimelineManager.Instance.timelineCanvas!.activeSelf, maxFrames: 60 * 30), "the opening cutscene never ended");
        host.Step(30);
        // The first click into the view takes the pointer for mouse look; only later clicks throw.
        input.Click(new Vector2(Screen.width / 2f, Screen.height / 2f));
        host.Step(2);
        Assert.True(Input.pointerCaptured, "the click into the view did not take the pointer");

        var player = PlayerController.Instance;
        var camera = player.playerCam!;
        var grabber = player.grabber!;
        var ball = GameObject.Find("Ball")!.GetComponent<Grabbable>()!;
        var vase = GameObject.Find("Vase")!;
        Assert.True(level.tasks[0].indicators[0]!.activeInHierarchy);

        // The condition also steers: each check re-aims at the ball and sets the walking axis.
        // Walking stops at 0.45 and arrival is accepted up to 0.5, which leaves a small margin for
        // where the cat comes to rest.
        bool reached = host.StepUntil(() =>
        {
            Aim(ball.transform.position + new Vector3(0, 0.08f, 0), camera, tolerance: 3f);
            var flat = ball.transform.position - player.transform.position;
            flat.Y = 0;
            input.SetAxis("Vertical", flat.Length() > 0.45f ? 1f : 0f);
            return ReferenceEquals(grabber.detectedGrabbable, ball) && flat.Length() <= 0.5f;
        }, maxFrames: 900);
        input.SetAxis("Vertical", 0f);
        StopLooking();
        Assert.True(reached, "the cat never got to the ball");
        host.Step(1);
        input.PressKey(KeyCode.E);
        host.StepSeconds(0.6f);
        Assert.True(level.tasks[0].task!.complete);

        var vaseMiddle = vase.transform.position + new Vector3(0, 0.13f, 0);
        // The throw needs a finer aim than the walk did, 0.8° against 3°.
        Assert.True(host.StepUntil(() => Aim(vaseMiddle, camera, tolerance: 0.8f), maxFrames: 600), "the vase never came under the crosshair");
        StopLooking();
        host.Step(2);
        input.Click(new Vector2(Screen.width / 2f, Screen.height / 2f));

        Assert.True(host.StepUntil(() => level.hasCompleted, maxFrames: 240), "the ball thrown at the vase did not finish the level");
        Assert.True(host.StepUntil(() => UIManager.Instance.completePanel!.activeInHierarchy, maxFrames: 600), "the level-complete panel never showed");
    }
}
