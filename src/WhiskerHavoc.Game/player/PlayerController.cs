using System.Numerics;
using Hearth;
using Vantor.Singleton;

/// <summary>The cat's shared instance: attack and grab input, special weapons, turning toward a point, and being caught by Granny.</summary>
public class PlayerController : Singleton<PlayerController>
{
    public StateManager? stateManager;
    public Camera? playerCam;
    public FirstPersonController? firstPersonController;
    public VaccumCleaner? vaccumCleaner;
    public Grabber? grabber;
    public IntractableDetector? intractableDetector;
    public Transform? grannyAttackLookPoint;
    public bool gotoGrannyHand;
    public Transform? grannyCatchPoint;
    public GameObject? legsObject;
    public Transform? spawnPoint;
    public ElectricGun? electricGun;
    public BeeComb? beeComb;
    public FireSpray? fireSpray;
    public RoutineHandle? deathAndRespawnRoutine;

    public void Attack()
    {
        // pending
    }

    public void Grab()
    {
        // pending
    }

    public void InputShootSpecialWeapon(Vector2 position)
    {
        // pending
    }

    public void ActivateSpecialWeapon(SpecialItemType specialItemType)
    {
        // pending
    }

    public void ShootingSpecialWeapon(SpecialItemType specialItemType)
    {
        // pending
    }

    public void SetupVacuumCleaner(bool active)
    {
        // pending
    }

    public void SetLookAt(Transform target) => LookAt(target);

    public void LookAt(Transform target)
    {
        // pending
    }

    public void GrannyCatch()
    {
        // pending
    }

    public void TakeGrannyDamage()
    {
        // pending
    }

    public void Respawn()
    {
        // pending
    }

    public void SetPositionAndRotation(Transform target)
    {
        // pending
    }
}
