using Hearth;
using Vantor.Singleton;

/// <summary>
/// Turns on-screen buttons and keys into the game's named actions, and passes the touch-controls kit's
/// axes through. Each input event raises its own <see cref="InputEvent.OnInvoke"/> when its button is
/// clicked or its key goes down; a click and a key press in the same frame raise it twice.
/// </summary>
public class InputManager : Singleton<InputManager>
{
    /// <summary>One action: its type, its on-screen button (or none) and its key.</summary>
    [Serializable]
    public class InputEvent
    {
        public InputType inputType;
        public Button? button;
        public KeyCode keyCode;
        public SceneEvent OnInvoke = new();

        // The click listener this event put on its button, kept so disabling takes that same one off.
        internal Action? clickListener;
        internal Button? wiredButton;
    }

    public List<InputEvent> inputEvents = new();

    /// <summary>The current value of a named axis of the touch-controls kit, unchanged.</summary>
    public static float GetAxis(string axis) => Input.GetAxis(axis);

    /// <summary>The first event of <paramref name="type"/> in the list, or null.</summary>
    public InputEvent? Find(InputType type)
    {
        for (int i = 0; i < inputEvents.Count; i++)
            if (inputEvents[i] != null && inputEvents[i].inputType == type) return inputEvents[i];
        return null;
    }

    // Runs after Awake and on every re-enable: each event's button raises that event when clicked.
    protected override void OnEnable()
    {
        for (int i = 0; i < inputEvents.Count; i++)
        {
            var inputEvent = inputEvents[i];
            if (inputEvent == null || !inputEvent.button.Exists()) continue;
            inputEvent.clickListener ??= inputEvent.OnInvoke.Invoke;
            inputEvent.wiredButton = inputEvent.button;
            inputEvent.button!.onClick.AddListener(inputEvent.clickListener);
        }
    }

    // Runs when disabled or destroyed: takes the click listeners off again, so a later enable does not
    // wire a second copy and one click keeps raising one event.
    protected override void OnDisable()
    {
        for (int i = 0; i < inputEvents.Count; i++)
        {
            var inputEvent = inputEvents[i];
            if (inputEvent?.clickListener == null || inputEvent.wiredButton == null) continue;
            inputEvent.wiredButton.onClick.RemoveListener(inputEvent.clickListener);
            inputEvent.wiredButton = null;
        }
    }

    // Runs every frame among the Updates: every key that went down this frame raises its event, in list
    // order. While the game stands paused only the pause key acts: a jump or a grab pressed behind the
    // pause panel would otherwise happen the moment play resumes.
    protected override void Update()
    {
        bool paused = Time.timeScale == 0f;
        for (int i = 0; i < inputEvents.Count; i++)
        {
            var inputEvent = inputEvents[i];
            if (inputEvent == null || inputEvent.keyCode == KeyCode.None || !Input.GetKeyDown(inputEvent.keyCode)) continue;
            if (paused && inputEvent.inputType != InputType.Pause) continue;
            inputEvent.OnInvoke.Invoke();
        }
    }
}
