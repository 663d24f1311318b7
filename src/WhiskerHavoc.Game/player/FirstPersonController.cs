using System.Numerics;
using Hearth;

/// <summary>Walks, jumps and looks: moves the cat with its character controller and pitches its camera pivot.</summary>
public class FirstPersonController : Behaviour
{
    /// <summary>Downward speed kept while standing, so the controller stays pressed onto the floor.</summary>
    public const float GroundedVerticalSpeed = -2f;

    public StateManager? stateManager;
    public float m_MouseSensitivity = 100f;
    public float m_MovementSpeed = 5f;
    public float m_JumpHeight = 2f;
    public float m_Gravity = -9.81f;
    public Transform? m_PlayerCamera;
    public bool m_MoveWithMouse = true;
    public Vector2 lookClamp = new(-90f, 90f);
    public CharacterController? m_CharacterController;
    public float m_XRotation = -50f;
    public Vector3 m_Velocity;
    public bool m_IsGrounded;

    private InputManager.InputEvent? jumpEvent;
    private Action? jumpListener;

    // Runs after Awake and on every re-enable (also after LookAt and a respawn): listens to the jump input.
    protected override void OnEnable()
    {
        jumpListener ??= Jump;
        jumpEvent = InputManager.Instance.Find(InputType.Jump);
        if (jumpEvent == null) Log.Warning("FirstPersonController: the input list has no Jump event; jumping only from code");
        else jumpEvent.OnInvoke.AddListener(jumpListener);
    }

    // Runs when disabled (LookAt, a catch) or destroyed: stops listening, so re-enabling does not add a second listener.
    protected override void OnDisable()
    {
        if (jumpEvent != null && jumpListener != null) jumpEvent.OnInvoke.RemoveListener(jumpListener);
        jumpEvent = null;
    }

    // Runs once before the first frame: the controller that moves the cat sits on the same object.
    protected override void Start()
    {
        m_CharacterController = GetComponent<CharacterController>();
        if (m_CharacterController == null) Log.Warning($"FirstPersonController on {name}: no CharacterController; the cat cannot move");
    }

    // Runs every frame among the Updates: look, move, then tell the state machine whether the cat walks.
    protected override void Update()
    {
        Look();
        bool moving = Move();
        if (stateManager.Exists()) stateManager!.ChangeState(moving ? stateManager.walk : stateManager.idle);
    }

    /// <summary>
    /// This frame's turn in degrees (yaw, pitch up): the look axes ("Mouse X", "Mouse Y") times the
    /// sensitivity, with the mouse taken as the distance it moved rather than as a rate over the frame,
    /// so a mouse turns the view by the same angle at 30 or 144 frames a second.
    /// </summary>
    public Vector2 GetLookInput()
    {
        if (!m_MoveWithMouse) return Vector2.Zero;
        return Input.GetLookDelta(Time.deltaTime) * m_MouseSensitivity;
    }

    public Vector3 GetMovementInput()
    {
        if (!m_MoveWithMouse) return Vector3.Zero;
        return new Vector3(InputManager.GetAxis("Horizontal"), 0f, InputManager.GetAxis("Vertical"));
    }

    public void Look()
    {
        var look = GetLookInput();
        float pitch = m_XRotation - look.Y;
        if (pitch < lookClamp.X) pitch = lookClamp.X;
        else if (pitch > lookClamp.Y) pitch = lookClamp.Y;
        m_XRotation = pitch;
        if (m_PlayerCamera.Exists()) m_PlayerCamera!.localRotation = Rotation.Euler(pitch, 0f, 0f);
        if (look.X != 0f) transform.Rotate(Vector3.UnitY, look.X, worldSpace: true);
    }

    /// <summary>One frame of walking and falling; returns whether there was movement input.</summary>
    public bool Move()
    {
        var controller = m_CharacterController;
        bool hasController = controller.Exists() && controller!.isActiveAndEnabled;
        m_IsGrounded = hasController && controller!.isGrounded;
        if (m_IsGrounded && m_Velocity.Y < 0f) m_Velocity.Y = GroundedVerticalSpeed;

        var input = GetMovementInput();
        float dt = Time.deltaTime;
        if (hasController)
            controller!.Move((transform.right * input.X + transform.forward * input.Z) * (m_MovementSpeed * dt));

        m_Velocity.Y += m_Gravity * dt;
        if (hasController) controller!.Move(m_Velocity * dt);
        return input.Length() > 0f;
    }

    public void Jump()
    {
        if (!m_IsGrounded) return;
        if (stateManager.Exists()) stateManager!.ChangeState(stateManager.jump);
        m_Velocity.Y = MathF.Sqrt(m_JumpHeight * -2f * m_Gravity);
    }

    /// <summary>Faces <paramref name="target"/> at once: yaw on the cat, pitch on the pivot (until the next look step restores it).</summary>
    public void LookAt(Transform target)
    {
        if (!target.Exists()) return;
        var toTarget = target.position - transform.position;
        if (toTarget.LengthSquared() < 1e-10f) return;
        var angles = Rotation.ToEuler(Rotation.LookRotation(toTarget));
        if (m_PlayerCamera.Exists()) m_PlayerCamera!.localRotation = Rotation.Euler(Rotation.Wrap360(angles.X), 0f, 0f);
        transform.rotation = Rotation.Euler(0f, angles.Y, 0f);
    }
}
