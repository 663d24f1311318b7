using System.Collections;
using System.Numerics;
using Hearth;
using Vantor.Audio;
using Vantor.FadeSystem;
using Vantor.Singleton;

/// <summary>The cat's shared instance: attack and grab input, special weapons, turning toward a point, and being caught by Granny.</summary>
public class PlayerController : Singleton<PlayerController>
{
    public const float LookAtDuration = 0.5f;
    public const float CarryToHandDuration = 1f;
    public const float FallOverDuration = 0.5f;
    public const float RespawnDelay = 1f;
    public static readonly Vector3 LookAtPivotAngles = new(-50f, 0f, 0f);
    public static readonly Vector3 FallenAngles = new(0f, 0f, 90f);
    public static readonly Vector3 RespawnCameraAngles = new(135f, 0f, 0f);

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
    /// <summary>How far the electric gun and the fire spray reach along the view ray, in metres.</summary>
    public float specialWeaponRange = 5f;

    private InputManager.InputEvent? attackEvent, grabEvent;
    private Action? attackListener, grabListener;

    // Runs after Awake and on every re-enable: listens to the attack and grab inputs.
    protected override void OnEnable()
    {
        attackListener ??= Attack;
        grabListener ??= Grab;
        var input = InputManager.Instance;
        attackEvent = input.Find(InputType.Attack);
        grabEvent = input.Find(InputType.Grab);
        if (attackEvent == null) Log.Warning("PlayerController: the input list has no Attack event");
        else attackEvent.OnInvoke.AddListener(attackListener);
        if (grabEvent == null) Log.Warning("PlayerController: the input list has no Grab event");
        else grabEvent.OnInvoke.AddListener(grabListener);
    }

    // Runs when disabled or destroyed: stops listening, so a re-enable does not listen twice.
    protected override void OnDisable()
    {
        if (attackEvent != null && attackListener != null) attackEvent.OnInvoke.RemoveListener(attackListener);
        if (grabEvent != null && grabListener != null) grabEvent.OnInvoke.RemoveListener(grabListener);
        attackEvent = grabEvent = null;
    }

    public void Attack()
    {
        if (stateManager.Exists()) stateManager!.ChangeState(stateManager.attack);
    }

    public void Grab()
    {
        if (grabber.Exists()) grabber!.OnGrab(grabber.detectedGrabbable);
    }

    public void InputShootSpecialWeapon(Vector2 position)
    {
        if (electricGun.Exists() && electricGun!.gameObject.activeInHierarchy) electricGun.Shoot();
        if (fireSpray.Exists() && fireSpray!.gameObject.activeInHierarchy) fireSpray.Shoot();
    }

    public void ActivateSpecialWeapon(SpecialItemType specialItemType)
    {
        switch (specialItemType)
        {
            case SpecialItemType.Bee:
                if (beeComb.Exists()) beeComb!.SetActive(true);
                break;
            case SpecialItemType.Fire:
                if (fireSpray.Exists()) fireSpray!.SetActive(true);
                break;
            case SpecialItemType.Electric:
                if (electricGun.Exists()) electricGun!.SetActive(true);
                break;
        }
    }

    public void ShootingSpecialWeapon(SpecialItemType specialItemType)
    {
        if (!intractableDetector.Exists()) return;
        var coordinator = FindObjectOfType<GamePlayManager>();
        var granny = coordinator.Exists() && coordinator!.grannyController.Exists() ? coordinator.grannyController : FindObjectOfType<GrannyController>();
        if (!granny.Exists()) return;
        if (DetectsGranny(granny!) || WeaponRayMeetsGranny(granny!)) granny!.ShootGranny(specialItemType);
    }

    private bool DetectsGranny(GrannyController granny)
    {
        var detected = intractableDetector!.currentDetectedObject;
        if (detected == null || (detected is EngineObject engineObject && !engineObject.Exists())) return false;
        return ReferenceEquals(detected.transform, granny.transform);
    }

    // The view ray stops at paw's reach, which is right for grabbing and doors but leaves Granny out of
    // range of a gun aimed at her across a room: a weapon looks further along the same ray. A door or a
    // wall in front still takes the shot, as the ray meets it first.
    private bool WeaponRayMeetsGranny(GrannyController granny)
    {
        if (intractableDetector!.currentDetectedObject != null || specialWeaponRange <= intractableDetector.detectionLength) return false;
        var from = intractableDetector.origin.Exists() ? intractableDetector.origin! : intractableDetector.transform;
        if (!Physics.Raycast(from.position, from.forward, out var hit, specialWeaponRange, intractableDetector.layerMask)) return false;
        var owner = hit.collider.GetComponentInParent<GrannyController>();
        return owner != null && ReferenceEquals(owner, granny);
    }

    public void SetupVacuumCleaner(bool active)
    {
        if (vaccumCleaner.Exists()) vaccumCleaner!.gameObject.SetActive(active);
    }

    public void SetLookAt(Transform target) => LookAt(target);

    /// <summary>Turns the cat toward <paramref name="target"/> over half a second, without control meanwhile.</summary>
    public void LookAt(Transform target)
    {
        if (!target.Exists()) return;
        if (firstPersonController.Exists()) firstPersonController!.enabled = false;
        var toTarget = target.position - transform.position;
        float yaw = toTarget.LengthSquared() > 1e-10f ? Rotation.Wrap360(Rotation.ToEuler(Rotation.LookRotation(toTarget)).Y) : transform.eulerAngles.Y;

        var pivot = playerCam.Exists() ? playerCam!.transform.parent : null;
        if (pivot != null) pivot.LocalRotateTo(LookAtPivotAngles, LookAtDuration);
        transform.RotateTo(Rotation.Euler(0f, yaw, 0f), LookAtDuration).OnComplete(EnableMovement);
    }

    private void EnableMovement()
    {
        if (firstPersonController.Exists()) firstPersonController!.enabled = true;
    }

    /// <summary>Granny's attack has begun: the cat freezes and the camera locks onto her.</summary>
    public void GrannyCatch()
    {
        var audio = AudioManager.Instance;
        if (audio.Exists()) audio!.PlaySFX(SFX.PlayerDeath);
        if (firstPersonController.Exists()) firstPersonController!.enabled = false;
        var rig = Rig;
        if (rig != null)
        {
            rig.SetExactLookAt();
            rig.SetLookAt(grannyAttackLookPoint);
        }
        if (legsObject.Exists()) legsObject!.SetActive(false);
        if (gotoGrannyHand && grannyCatchPoint.Exists())
            transform.MoveTo(grannyCatchPoint!.position, CarryToHandDuration).OnComplete(() => Log.Info("Granny Catch completed!"));
    }

    /// <summary>Granny's attack is done: the cat falls over, the screen fades, and it respawns.</summary>
    public void TakeGrannyDamage()
    {
        Rig?.ClearLookAt();
        transform.RotateTo(Rotation.Euler(FallenAngles), FallOverDuration).OnComplete(StartDeathAndRespawn);
        Log.Info("Damage taken from granny");
    }

    private void StartDeathAndRespawn()
    {
        if (deathAndRespawnRoutine != null && deathAndRespawnRoutine.IsRunning) StopRoutine(deathAndRespawnRoutine);
        deathAndRespawnRoutine = StartRoutine(DeathAndRespawn());
    }

    private IEnumerator DeathAndRespawn()
    {
        var fader = ScreenFader.Instance;
        var fade = fader.Exists() ? fader!.FadeOut() : null;
        if (fade != null) yield return fade;
        yield return new WaitForSeconds(RespawnDelay);
        Respawn();
    }

    public void Respawn()
    {
        if (legsObject.Exists()) legsObject!.SetActive(true);
        if (firstPersonController.Exists()) firstPersonController!.enabled = true;
        if (spawnPoint.Exists()) SetPositionAndRotation(spawnPoint!);
        else Log.Warning("PlayerController: no spawn point; the cat respawns where it is");
        if (playerCam.Exists()) playerCam!.transform.localEulerAngles = RespawnCameraAngles;
        var fader = ScreenFader.Instance;
        if (fader.Exists()) fader!.FadeIn();
    }

    public void SetPositionAndRotation(Transform target)
    {
        if (!target.Exists()) return;
        // A tween still carrying or tipping the cat would pull it away from the spawn point again.
        transform.KillTweens();
        var controller = GetComponent<CharacterController>();
        if (controller.Exists()) controller!.Teleport(target.position);
        transform.SetPositionAndRotation(target.position, target.rotation);
    }

    // Runs for each collider the cat's controller touched during a move: a push into cloth tears it.
    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var cloth = hit.gameObject.GetComponent<ClothTear>();
        if (cloth == null || !stateManager.Exists()) return;
        if (ReferenceEquals(stateManager!.currentState, stateManager.attack)) cloth.TearIt();
    }

    private VirtualCameraRig? Rig => playerCam.Exists() ? playerCam!.GetComponent<VirtualCameraRig>() : null;
}
