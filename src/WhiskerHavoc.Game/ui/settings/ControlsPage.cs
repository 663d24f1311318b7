using Hearth;

/// <summary>
/// The Controls page: every action with its key and its gamepad button. Clicking an action's key waits
/// for the new one (Escape cancels); a key another action holds asks whether to swap the two; "reset to
/// defaults" brings every key back. The table itself (<see cref="InputBindings"/>) is the truth and
/// saves itself; this page only shows it and asks it.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    /// <summary>One row: the action, the label with its key, the label with its pad button.</summary>
    public sealed class Row
    {
        public GameAction action;
        public Text? key;
        public Text? pad;
    }

    public readonly List<Row> rows = new();
    /// <summary>The line under the list: what to do, what is awaited, what happened.</summary>
    public Text? status;
    /// <summary>The swap question, shown while a taken key waits for an answer.</summary>
    public GameObject? swapQuestion;
    public Text? swapText;

    /// <summary>True while a key is awaited: Escape then cancels the wait, not the panel.</summary>
    public static bool Capturing
    {
        get => FocusNavigator.suspended;
        private set => FocusNavigator.suspended = value;
    }

    private GameAction? awaited;
    private KeyCode pendingKey;
    private GameAction pendingHolder;
    private int openedFrame;
    private Action? refresh;

    public GameAction? Awaited => awaited;

    // Runs after Awake and each time the page opens: shows the table and follows its changes.
    protected override void OnEnable()
    {
        refresh ??= Refresh;
        InputBindings.Changed += refresh;
        CancelWait();
        Refresh();
    }

    // Runs when the page closes: a wait in progress is dropped.
    protected override void OnDisable()
    {
        if (refresh != null) InputBindings.Changed -= refresh;
        CancelWait();
    }

    /// <summary>A key label's click: waits for the action's new key.</summary>
    public void BeginRebind(GameAction action)
    {
        if (InputBindings.IsFixed(action))
        {
            Say(T("暂停固定为 Esc 键", "Pause stays on Esc"));
            return;
        }
        awaited = action;
        Capturing = true;
        openedFrame = Input.frame;
        if (swapQuestion.Exists()) swapQuestion!.SetActive(false);
        Say(T($"按下“{ActionName(action, true)}”的新按键（Esc 取消）", $"Press the new key for {ActionName(action, false)} (Esc cancels)"));
        Refresh();
    }

    /// <summary>The swap question's yes.</summary>
    public void ConfirmSwap()
    {
        if (awaited is not GameAction action) return;
        var result = InputBindings.Swap(action, 0, pendingKey);
        Say(result == RebindResult.Bound
            ? T($"已交换：{ActionName(action, true)} ↔ {ActionName(pendingHolder, true)}", $"Swapped: {ActionName(action, false)} ↔ {ActionName(pendingHolder, false)}")
            : T("无法交换：那样会有动作没有按键", "Cannot swap: an action would be left with no key"));
        CancelWait(keepStatus: true);
    }

    /// <summary>The swap question's no, or Escape while waiting.</summary>
    public void CancelWait() => CancelWait(keepStatus: false);

    public void ResetToDefaults()
    {
        InputBindings.ResetToDefaults();
        CancelWait();
        Say(T("已恢复默认按键", "Default keys restored"));
    }

    // Runs every frame among the Updates: while a key is awaited, the first key that goes down is it.
    protected override void Update()
    {
        if (awaited is not GameAction action) return;
        if (swapQuestion.Exists() && swapQuestion!.activeSelf) return;
        if (Input.frame == openedFrame) return; // the click or Enter that asked is not the answer
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            CancelWait();
            return;
        }
        var key = FirstKeyDown();
        if (key == KeyCode.None) return;
        if (InputBindings.IsReserved(key))
        {
            Say(T($"{KeyNames.Of(key, true)} 是游戏自用的键，请换一个", $"{KeyNames.Of(key)} belongs to the game; try another key"));
            return;
        }
        var result = InputBindings.Rebind(action, 0, key, out var holder);
        if (result == RebindResult.TakenByAnother && holder is GameAction other)
        {
            pendingKey = key;
            pendingHolder = other;
            if (swapText.Exists())
                swapText!.text = T($"{KeyNames.Of(key, true)} 已用于“{ActionName(other, true)}”。交换两者的按键？",
                    $"{KeyNames.Of(key)} is already {ActionName(other, false)}'s key. Swap the two?");
            if (swapQuestion.Exists()) swapQuestion!.SetActive(true);
            Capturing = false; // the question takes the keys: Enter swaps, Tab moves
            return;
        }
        Say(T($"{ActionName(action, true)}：{KeyNames.Of(key, true)}", $"{ActionName(action, false)}: {KeyNames.Of(key)}"));
        CancelWait(keepStatus: true);
    }

    private void CancelWait(bool keepStatus)
    {
        awaited = null;
        Capturing = false;
        if (swapQuestion.Exists()) swapQuestion!.SetActive(false);
        if (!keepStatus) Say(T("点击一个按键来更换它", "Click a key to change it"));
        Refresh();
    }

    // Keyboard keys and the right and middle buttons; the left click is how the page itself is used.
    private static KeyCode FirstKeyDown()
    {
        for (var k = KeyCode.A; k <= KeyCode.Mouse2; k++)
            if (k != KeyCode.Mouse0 && Input.GetKeyDown(k)) return k;
        return KeyCode.None;
    }

    private void Refresh()
    {
        bool chinese = LanguageSettings.IsChinese;
        foreach (var row in rows)
        {
            var b = InputBindings.Get(row.action);
            if (row.key.Exists())
                row.key!.text = awaited == row.action ? "…"
                    : b.secondary == KeyCode.None ? KeyNames.Of(b.primary, chinese)
                    : KeyNames.Of(b.primary, chinese) + " / " + KeyNames.Of(b.secondary, chinese);
            if (row.pad.Exists()) row.pad!.text = b.pad is GamepadButton pad ? KeyNames.Of(pad) : chinese ? "左摇杆" : "Left stick";
        }
    }

    private void Say(string text)
    {
        if (status.Exists()) status!.text = text;
    }

    private static string T(string chinese, string english) => LanguageSettings.IsChinese ? chinese : english;

    /// <summary>The action's name as the page shows it.</summary>
    public static string ActionName(GameAction action, bool chinese) => action switch
    {
        GameAction.MoveForward => chinese ? "向前" : "Forward",
        GameAction.MoveBack => chinese ? "向后" : "Back",
        GameAction.MoveLeft => chinese ? "向左" : "Left",
        GameAction.MoveRight => chinese ? "向右" : "Right",
        GameAction.Jump => chinese ? "跳跃" : "Jump",
        GameAction.Grab => chinese ? "抓取" : "Grab",
        GameAction.Push => chinese ? "推" : "Push",
        GameAction.Throw => chinese ? "扔出" : "Throw",
        GameAction.Weapon => chinese ? "特殊武器" : "Weapon",
        GameAction.Hint => chinese ? "提示" : "Hint",
        GameAction.Pause => chinese ? "暂停" : "Pause",
        _ => action.ToString(),
    };
}
