using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// The desktop window and its frame: opens the window (after making sure a display is there, since
/// opening without one crashes the process), keeps <see cref="Screen"/> in step with its size, toggles
/// fullscreen on F11, releases the pointer on focus loss, and tells the runtime when focus goes and comes
/// back (the game pauses on it) and when the window closes. Escape belongs to the game.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private bool focused = true;
    private bool closed;
    private int settingsRevision = -1;
    private bool escapeInPlay;

    private RaylibHost(WindowSettings settings)
    {
        Settings = settings;
    }

    public WindowSettings Settings { get; }

    /// <summary>Whether the pointer is captured for looking around (hidden and locked to the window).</summary>
    public bool PointerCaptured { get; private set; }

    /// <summary>Frames after a capture change whose mouse deltas are spurious and must be ignored.</summary>
    public int SpuriousDeltaFrames { get; private set; }

    /// <summary>Opens the window, or returns null with <paramref name="failure"/> set when none can be opened.</summary>
    public static RaylibHost? Open(WindowSettings settings, out string? failure)
    {
        failure = DisplayProbe.WhyNoDisplay();
        if (failure != null) return null;
        var flags = ConfigFlags.ResizableWindow;
        if (settings.msaa) flags |= ConfigFlags.Msaa4xHint;
        // Vsync where the display offers it (a virtual screen ignores it; the frame cap still holds).
        if (settings.targetFps > 0) flags |= ConfigFlags.VSyncHint;
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetConfigFlags(flags);
        RL.InitWindow(settings.width, settings.height, settings.title);
        if (!RL.IsWindowReady())
        {
            failure = "the window could not be created (no OpenGL 3.3 context?)";
            return null;
        }
        // Escape belongs to the game (it pauses, closes panels, asks to quit), not to closing the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(settings.targetFps);
        FitToMonitor();
        Application.isHeadless = false;
        var host = new RaylibHost(settings);
        SyncScreen();
        return host;
    }

    /// <summary>True once the user closed the window or the game asked to quit.</summary>
    public bool ShouldClose => closed || RL.WindowShouldClose() || Application.isQuitting;

    /// <summary>Real seconds the last frame took (what the runtime steps by).</summary>
    public float FrameSeconds => RL.GetFrameTime();

    // Runs at the start of every frame, before the runtime frame (and so before input is latched):
    // window keys, focus, then pointer capture as the game and the player want it.
    public void BeginFrame()
    {
        if (SpuriousDeltaFrames > 0) SpuriousDeltaFrames--;
        // F11 flips the stored setting; the window follows the setting (so the choice survives a restart).
        if (RL.IsKeyPressed(KeyboardKey.F11)) PlayerSettings.fullscreenWindow = !PlayerSettings.fullscreenWindow;
        if (settingsRevision != PlayerSettings.revision) ApplyPlayerSettings();
        bool nowFocused = RL.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            // Sound pauses with focus, as it would on a phone going to the background.
            AudioListener.pause = !focused;
            // The game hears it first: a level in play pauses, and its panel notes the pointer was captured.
            Engine.NotifyFocus(focused);
            if (!focused) Input.pointerCaptured = false;
        }
        // Escape is the game's to answer (pause, close a panel). Pressed while the pointer looked around
        // with no panel open, if a frame later that is still so, nothing took it: let the pointer go, so
        // the player is never stuck in mouse look.
        if (escapeInPlay && Input.pointerCaptured && !ModalPanel.anyOpen) Input.pointerCaptured = false;
        escapeInPlay = RL.IsKeyPressed(KeyboardKey.Escape) && Input.pointerCaptured && !ModalPanel.anyOpen;
        if (focused && !Input.pointerCaptured && !ModalPanel.anyOpen && RL.IsMouseButtonPressed(MouseButton.Left) && ClickIsOnTheGame(RL.GetMousePosition()))
            Input.pointerCaptured = true;
        if (Input.pointerCaptured) CapturePointer();
        else ReleasePointer();
        SyncScreen();
    }

    // A click captures the pointer only on the 3D view itself: not on UI, and not where no camera draws.
    private static bool ClickIsOnTheGame(System.Numerics.Vector2 point)
        => Hearth.Camera.main != null && EventSystem.RaycastTop(point) == null;

    /// <summary>Locks and hides the pointer for mouse look; <see cref="Input.pointerCaptured"/> drives it each frame.</summary>
    private void CapturePointer()
    {
        if (PointerCaptured || !focused) return;
        RL.DisableCursor();
        PointerCaptured = true;
        SpuriousDeltaFrames = 2;
    }

    private void ReleasePointer()
    {
        if (!PointerCaptured) return;
        RL.EnableCursor();
        PointerCaptured = false;
        SpuriousDeltaFrames = 2;
    }

    // The window's part of the player's settings: fullscreen, frame cap and vsync. A benchmark's
    // uncapped window (a target of 0) stays uncapped whatever the player chose.
    private void ApplyPlayerSettings()
    {
        settingsRevision = PlayerSettings.revision;
        if (PlayerSettings.fullscreenWindow != RL.IsWindowFullscreen()) ToggleFullscreen();
        if (Settings.targetFps <= 0) return;
        RL.SetTargetFPS(PlayerSettings.frameCapFps);
        if (PlayerSettings.verticalSync) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void ToggleFullscreen()
    {
        if (!RL.IsWindowFullscreen())
        {
            int monitor = RL.GetCurrentMonitor();
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
        }
        else
        {
            RL.ToggleFullscreen();
            RL.SetWindowSize(Settings.width, Settings.height);
        }
    }

    // A window larger than its screen would hang off it (the right side of the HUD with it): open no larger than the monitor.
    private static void FitToMonitor()
    {
        int monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        int w = Math.Min(RL.GetScreenWidth(), mw), h = Math.Min(RL.GetScreenHeight(), mh);
        if (w == RL.GetScreenWidth() && h == RL.GetScreenHeight()) return;
        RL.SetWindowSize(w, h);
        RL.SetWindowPosition(0, 0);
    }

    private static void SyncScreen()
    {
        Screen.width = RL.GetScreenWidth();
        Screen.height = RL.GetScreenHeight();
    }

    /// <summary>Saves the last drawn frame as a PNG (call after EndDrawing); returns whether it was written.</summary>
    public static bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(image, full);
            RL.UnloadImage(image);
            if (!ok) Log.Error($"screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Tells the game it is closing (it saves there), then closes the window.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Engine.NotifyQuit();
        RL.CloseWindow();
    }
}
