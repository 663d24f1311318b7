using System.Numerics;
using Hearth.Tests.Storage;

namespace Hearth.Tests.Recording;

/// <summary>
/// Records a headless session driven by a script into a temporary file, keeping a copy of the input the
/// runtime latched in every frame and the host state it stepped with, to compare a replay against.
/// </summary>
internal sealed class RecordedSession : IDisposable
{
    private readonly TempDirectory folder = new();

    public string Path => folder.File("session.whrec");
    public List<InputSnapshot> Latched { get; } = new();
    public List<FrameHostState> Hosts { get; } = new();
    public StateDigest End { get; private set; }

    /// <summary>The script runs before each frame: it may press keys, resize the screen, change focus...; it returns whether the window has focus.</summary>
    public static RecordedSession Record(int frames, Func<int, ScriptedInputSource, float> script, Func<int, bool>? focus = null, RecordingHeader? header = null)
    {
        var session = new RecordedSession();
        var host = new HeadlessHost();
        Screen.width = 1280;
        Screen.height = 720;
        var input = new ScriptedInputSource();
        Input.source = input;
        using var recorder = SessionRecorder.Create(session.Path, header ?? new RecordingHeader { seed = 7 });
        for (int frame = 1; frame <= frames; frame++)
        {
            float dt = script(frame, input);
            bool focused = focus?.Invoke(frame) ?? true;
            recorder.BeginFrame(dt, focused);
            session.Hosts.Add(FrameHostState.Current(dt, focused));
            Engine.Step(dt);
            var copy = new InputSnapshot();
            InputFrameSystem.Ensure().Current.CopyTo(copy);
            session.Latched.Add(copy);
            recorder.EndFrame(() => 3);
        }
        session.End = recorder.Finish(3);
        return session;
    }

    /// <summary>A script with a bit of everything: keys, buttons, mouse, wheel, fingers, gamepad, axes, frame times and screen sizes.</summary>
    public static float Busy(int frame, ScriptedInputSource input)
    {
        if (frame == 3) input.HoldKey(KeyCode.W);
        if (frame == 9) input.ReleaseKey(KeyCode.W);
        if (frame % 7 == 0) input.PressKey(KeyCode.Space);
        if (frame == 5) input.HoldMouseButton(1);
        if (frame == 20) input.ReleaseMouseButton(1);
        input.MoveMouse(new Vector2(100 + frame * 3, 200 - frame));
        if (frame % 4 == 0) input.MoveMouseBy(new Vector2(0.25f, -1.5f));
        if (frame == 11) input.Scroll(-1f);
        if (frame == 12) input.TouchBegin(4, new Vector2(50, 60));
        if (frame is > 12 and < 18) input.TouchMove(4, new Vector2(50 + frame, 60));
        if (frame == 18) input.TouchEnd(4);
        input.gamepadConnected = frame > 25;
        if (frame == 30) input.SetGamepadAxis(GamepadAxis.LeftStickX, -0.75f);
        if (frame == 31) input.SetGamepadButton(GamepadButton.South, true);
        if (frame == 40) input.SetAxis("Mouse X", 0.5f);
        if (frame == 45) input.SetAxis("Mouse X", 0f);
        if (frame == 50) { Screen.width = 1920; Screen.height = 1080; }
        if (frame == 35) Input.pointerCaptured = true;
        if (frame == 55) Input.pointerCaptured = false;
        return frame % 10 == 0 ? 0.0213f : 1f / 60f;
    }

    public void Dispose()
    {
        Screen.width = 1280;
        Screen.height = 720;
        folder.Dispose();
    }
}
