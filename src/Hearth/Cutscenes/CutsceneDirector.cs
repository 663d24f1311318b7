namespace Hearth;

/// <summary>
/// Plays a <see cref="Cutscene"/>: a clock from 0 to the cutscene's duration that poses its tracks and
/// fires its markers. It reports <see cref="played"/>, <see cref="paused"/> and <see cref="stopped"/>.
/// While it plays (or is paused) its <see cref="cutsceneCamera"/> is the view. Setting <see cref="time"/>
/// jumps: retroactive markers passed by a forward jump fire, which is how a skip still reports the end.
/// Directors advance in <see cref="FramePhase.Cutscenes"/> in scaled time, or real time with
/// <see cref="DirectorUpdateMode.UnscaledGameTime"/>.
/// </summary>
public sealed class CutsceneDirector : Behaviour
{
    // Markers at the very time a play starts fire too: the passed interval starts just before it.
    private const double StartMargin = 1e-9;

    private double clock;
    private PlayState playState = PlayState.Stopped;

    public Cutscene? cutscene;

    /// <summary>Start playing when enabled on an active object.</summary>
    public bool playOnAwake;

    public DirectorWrapMode wrapMode = DirectorWrapMode.None;

    public DirectorUpdateMode timeUpdateMode = DirectorUpdateMode.GameTime;

    /// <summary>The camera that takes the view while this director plays.</summary>
    public Camera? cutsceneCamera;

    public readonly SceneEvent<CutsceneDirector> played = new();
    public readonly SceneEvent<CutsceneDirector> paused = new();
    public readonly SceneEvent<CutsceneDirector> stopped = new();

    public PlayState state => playState;

    /// <summary>Seconds; 0 without a cutscene.</summary>
    public double duration => cutscene?.duration ?? 0;

    /// <summary>Seconds into the cutscene. Setting it outside 0..duration clamps it with a warning.</summary>
    public double time
    {
        get => clock;
        set
        {
            if (!double.IsFinite(value))
            {
                Log.Warning($"CutsceneDirector.time on {name} ignored an invalid value {value}");
                return;
            }
            double length = duration;
            if (value < 0 || value > length)
            {
                Log.Warning($"CutsceneDirector.time on {name}: {value} is outside 0..{length}, clamped");
                value = Math.Clamp(value, 0, length);
            }
            double from = clock;
            clock = value;
            if (playState == PlayState.Stopped || cutscene == null) return;
            if (value > from) FireSignals(from, value, jumped: true);
            Evaluate();
        }
    }

    /// <summary>Starts from <see cref="time"/> when stopped, resumes when paused; nothing while playing.</summary>
    public void Play()
    {
        if (playState == PlayState.Playing) return;
        if (playState == PlayState.Paused) { Resume(); return; }
        if (cutscene == null)
        {
            Log.Warning($"CutsceneDirector.Play on {name}: no cutscene");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"CutsceneDirector.Play on {name}: the director is disabled or its object inactive");
            return;
        }
        playState = PlayState.Playing;
        if (cutsceneCamera != null) Camera.Override = cutsceneCamera;
        var tracks = cutscene.tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].OnPlay(this);
        played.Invoke(this);
        if (playState != PlayState.Playing) return;
        FireSignals(clock - StartMargin, clock, jumped: false);
        if (playState == PlayState.Playing) Evaluate();
    }

    public void Pause()
    {
        if (playState != PlayState.Playing) return;
        playState = PlayState.Paused;
        paused.Invoke(this);
    }

    public void Resume()
    {
        if (playState != PlayState.Paused) return;
        playState = PlayState.Playing;
        played.Invoke(this);
    }

    /// <summary>Stops, returns the time to 0, gives the view back and reports it; nothing when already stopped.</summary>
    public void Stop()
    {
        if (playState == PlayState.Stopped) return;
        playState = PlayState.Stopped;
        clock = 0;
        if (cutsceneCamera != null && ReferenceEquals(Camera.Override, cutsceneCamera)) Camera.Override = null;
        if (cutscene != null)
        {
            var tracks = cutscene.tracks;
            for (int i = 0; i < tracks.Count; i++) tracks[i].OnStop(this);
        }
        stopped.Invoke(this);
    }

    /// <summary>Poses every track for the current time now (the frame update does this by itself).</summary>
    public void Evaluate()
    {
        if (cutscene == null) return;
        var tracks = cutscene.tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].Evaluate(this, clock);
    }

    // Runs when the director is enabled on an active object: it joins the cutscene phase and starts if asked to.
    protected override void OnEnable()
    {
        CutsceneSystem.Instance.Add(this);
        if (playOnAwake) Play();
    }

    // Runs when the director is disabled, its object deactivated or destroyed: a director that cannot advance stops (and says so).
    protected override void OnDisable()
    {
        Stop();
        CutsceneSystem.Instance.Remove(this);
    }

    /// <summary>One frame of a playing director.</summary>
    internal void Tick()
    {
        if (playState != PlayState.Playing || cutscene == null) return;
        float dt = timeUpdateMode == DirectorUpdateMode.UnscaledGameTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0f) return;
        double length = cutscene.duration;
        double from = clock;
        double to = from + dt;
        if (to < length)
        {
            clock = to;
            FireSignals(from, to, jumped: false);
            if (playState == PlayState.Playing) Evaluate();
            return;
        }

        // The end of the cutscene was reached in this frame.
        clock = length;
        FireSignals(from, length, jumped: false);
        if (playState != PlayState.Playing) return;
        switch (wrapMode)
        {
            case DirectorWrapMode.Hold:
                Evaluate();
                break;
            case DirectorWrapMode.Loop:
                clock = length > 0 ? (to - length) % length : 0;
                FireSignals(-StartMargin, clock, jumped: false);
                if (playState == PlayState.Playing) Evaluate();
                break;
            default:
                Evaluate();
                Stop();
                break;
        }
    }

    private void FireSignals(double from, double to, bool jumped)
    {
        var tracks = cutscene!.tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].FireSignals(this, from, to, jumped);
    }
}
