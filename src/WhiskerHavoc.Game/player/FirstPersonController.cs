using System.Numerics;
using Hearth;

/// <summary>Walks, jumps and looks: moves the cat with its character controller and pitches its camera pivot.</summary>
public class FirstPersonController : Behaviour
{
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

    public void Jump()
    {
        // pending
    }

    public void LookAt(Transform target)
    {
        // pending
    }
}
