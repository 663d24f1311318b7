using Hearth;

/// <summary>Granny's six-state machine: patrolling, chasing, attacking and the three weapon reactions.</summary>
public class GrannyStateManager : Behaviour
{
    public const string MoveSpeedParameter = "MoveSpeed";
    public const string AngryPointingParameter = "AngryPointingGesture";
    public const string AttackParameter = "Attack";
    public const string ReactionIndexParameter = "HitReactionBlendTree_Index";
    public const string ReactionStartParameter = "ReactionHit_Start";
    /// <summary>How slow she must be at a waypoint to count as there.</summary>
    public const float WayPointArrivalTolerance = 0.5f;

    public float patrollingSpeed = 0.2f;
    public float chaseSpeed = 1f;
    public float attackDistance = 5f;
    public float chaseDistanceLimit;
    public int chaseCoolDownTime;
    public int burnRunCoolDown = 10;
    public int beeAttackCoolDown = 10;
    public int shockedCoolDown = 4;
    public Transform? grannyDistanceCheckPoint;
    public WayPointSystem? wayPointSystem;
    public NavMeshAgent? navAgent;
    public Animator? animator;
    public GrannyBaseState currentState;
    public GameObject? malee;
    public readonly GrannyPatrollingState grannyPatrollingState = new();
    public readonly GrannyChasingState grannyChasingState = new();
    public readonly GrannyAttackState grannyAttackState = new();
    public readonly GrannyBeeState grannyBeeState = new();
    public readonly GrannyOnFireState grannyOnFireState = new();
    public readonly GrannyShockedState grannyShockedState = new();
    public SceneEvent onGrannyCoolDown = new();
    public SceneEvent<GrannyBaseState> onStateChange = new();
    public float distanceWithPlayer;
    public bool holdState;

    public GrannyStateManager() => currentState = grannyPatrollingState;

    /// <summary>Runs once before Granny's first frame: she starts on her rounds (no hold test, no change event).</summary>
    protected override void Start()
    {
        currentState = grannyPatrollingState;
        currentState.EnterState(this);
    }

    /// <summary>Runs every frame with the other updates: the animator learns how fast she moves.</summary>
    protected override void Update()
    {
        if (animator != null && navAgent != null) animator.SetFloat(MoveSpeedParameter, navAgent.velocity.Length());
    }

    /// <summary>Runs every frame after all updates: the current state acts.</summary>
    protected override void LateUpdate() => currentState.UpdateState(this);

    /// <summary>Runs when a physics contact with Granny begins: the current state hears of it.</summary>
    protected override void OnCollisionEnter(Collision collision) => currentState.OnContactEnter(this, collision);

    /// <summary>The only way to change state; dropped, not queued, while an attack holds the machine.</summary>
    public void SwitchState(GrannyBaseState state)
    {
        if (holdState) return;
        if (state == null)
        {
            Log.Warning($"GrannyStateManager on {name}: a switch to no state was ignored");
            return;
        }
        currentState = state;
        state.EnterState(this);
        onStateChange.Invoke(state);
    }

    public void StartSpecialReaction(int index)
    {
        if (animator == null) return;
        animator.SetFloat(ReactionIndexParameter, index);
        animator.SetTrigger(ReactionStartParameter);
    }

    /// <summary>Ends a chase that has run too far from the cat (for scene wiring).</summary>
    public void CheckChaseThresould()
    {
        float d = System.Numerics.Vector3.Distance(PlayerController.Instance.transform.position, transform.position);
        distanceWithPlayer = d;
        if (d > chaseDistanceLimit && ReferenceEquals(currentState, grannyChasingState)) SwitchState(grannyPatrollingState);
    }

    /// <summary>One frame of the waypoint walk shared by patrolling and the running reactions.</summary>
    internal void WalkWayPoints()
    {
        if (navAgent == null || wayPointSystem == null) return;
        navAgent.SetDestination(wayPointSystem.GetWayPoint());
        if (navAgent.HasReachedDestination(WayPointArrivalTolerance)) wayPointSystem.Advance();
    }
}
