using Hearth;
using Vantor.Audio;

/// <summary>The cat's state machine: idle, walk, jump, attack, under attack and death, with their animator parameters and sounds.</summary>
public class StateManager : Behaviour
{
    public const string WalkParam = "isWalking";
    public const string JumpParam = "jump";
    public const string AttackParam = "push";
    public const string GrabParam = "grab";

    public Animator? animator;
    public IState? idle, walk, jump, attack, underAttack, death;
    public IState? currentState;
    public IState? defaultState;
    public AudioClip? jumpSound, attackSound, walkSound, deathSound;

    // Runs once before the cat's first frame, with the other Start calls in creation order (the
    // controllers only ask for states from their Update, which comes after every Start of the frame).
    protected override void Start()
    {
        underAttack = new UnderAttackState(this);
        death = new DeathState(this);
        idle = new IdleState(this);
        walk = new WalkState(this);
        jump = new JumpState(this);
        attack = new AttackState(this);
        defaultState = idle;
        SetDefaultState();
    }

    // Runs every frame among the Updates: the current state's frame step.
    protected override void Update() => currentState?.Tick();

    // Runs every fixed step, before the physics step: the current state's physics step.
    protected override void FixedUpdate() => currentState?.PhysicsTick();

    public void ChangeState(IState? newState)
    {
        if (ReferenceEquals(newState, currentState)) return;
        currentState?.Exit();
        currentState = newState;
        if (newState == null)
        {
            Log.Error("Attempted to change to a null state!");
            return;
        }
        newState.Enter();
        Log.Info(ChangedLine(newState));
    }

    // The line names the state's class. The cat changes state every time it starts or stops walking, so
    // each line is built once per class rather than on every change.
    private readonly Dictionary<Type, string> changedLines = new();

    private string ChangedLine(IState state)
    {
        var type = state.GetType();
        if (!changedLines.TryGetValue(type, out var line)) changedLines[type] = line = "Changed to state: " + type.Name;
        return line;
    }

    public void SetDefaultState()
    {
        currentState?.Exit();
        currentState = defaultState;
        currentState?.Enter();
    }

    private void Play(AudioClip? clip)
    {
        var audio = AudioManager.Instance;
        if (audio.Exists()) audio!.PlaySFX(clip, 1f);
    }

    private void SetWalking(bool walking)
    {
        if (animator.Exists()) animator!.SetBool(WalkParam, walking);
    }

    private void Trigger(string name)
    {
        if (animator.Exists()) animator!.SetTrigger(name);
    }

    public class IdleState : IState
    {
        public StateManager stateManager;
        public IdleState(StateManager stateManager) => this.stateManager = stateManager;
        public void Enter() => stateManager.SetWalking(false);
        public void Tick() { }
        public void PhysicsTick() { }
        public void Exit() => Log.Info("Exiting Idle State");
    }

    public class WalkState : IState
    {
        public StateManager stateManager;
        public WalkState(StateManager stateManager) => this.stateManager = stateManager;

        public void Enter()
        {
            Log.Info("Entering Walk State");
            stateManager.Play(stateManager.walkSound);
            stateManager.SetWalking(true);
        }

        public void Tick() { }
        public void PhysicsTick() { }
        public void Exit() { }
    }

    public class JumpState : IState
    {
        public StateManager stateManager;
        public JumpState(StateManager stateManager) => this.stateManager = stateManager;

        public void Enter()
        {
            Log.Info("Entering Jump State");
            stateManager.Play(stateManager.jumpSound);
            stateManager.Trigger(JumpParam);
        }

        public void Tick() { }
        public void PhysicsTick() { }
        public void Exit() => Log.Info("Exiting Jump State");
    }

    public class UnderAttackState : IState
    {
        public StateManager stateManager;
        public UnderAttackState(StateManager stateManager) => this.stateManager = stateManager;
        public void Enter() { }
        public void Tick() { }
        public void PhysicsTick() { }
        public void Exit() { }
    }

    public class AttackState : IState
    {
        public StateManager stateManager;
        public AttackState(StateManager stateManager) => this.stateManager = stateManager;

        public void Enter()
        {
            Log.Info("Entering Attack State");
            stateManager.Play(stateManager.attackSound);
            stateManager.Trigger(AttackParam);
        }

        public void Tick() { }
        public void PhysicsTick() { }
        public void Exit() => Log.Info("Exiting Attack State");
    }

    public class DeathState : IState
    {
        public StateManager stateManager;
        public DeathState(StateManager stateManager) => this.stateManager = stateManager;

        public void Enter()
        {
            stateManager.Play(stateManager.deathSound);
            Log.Info("Entering Death State");
            if (stateManager.animator.Exists()) stateManager.animator!.speed = 0f;
        }

        public void Tick() { }
        public void PhysicsTick() { }
        public void Exit() => Log.Info("Exiting Death State");
    }
}
