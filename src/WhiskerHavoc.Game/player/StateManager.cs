using Hearth;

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

    public void ChangeState(IState newState)
    {
        // pending
    }

    public void SetDefaultState()
    {
        // pending
    }
}
