using Hearth;

/// <summary>Granny's six-state machine: patrolling, chasing, attacking and the three weapon reactions.</summary>
public class GrannyStateManager : Behaviour
{
    public float patrollingSpeed = 0.2f;
    public float chaseSpeed = 1f;
    public float attackDistance = 5f;
    public float chaseDistanceLimit;
    public int chaseCoolDownTime;
    public int burnRunCoolDown = 10;
    public int beeAttackCoolDown = 10;
    public int shockedCoolDown = 4;
    public Transform? grannyDistanceCheckPoint;
    public NavMeshAgent? navAgent;
    public Animator? animator;
    public GameObject? malee;
    public SceneEvent onGrannyCoolDown = new();
    public float distanceWithPlayer;
    public bool holdState;
}
